using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The key codes that the kits read and that on-screen buttons press (<see cref="VirtualKeyButton.keyCode"/>).
/// They are the keyboard's own codes, so a key and its on-screen button are the same input.
/// </summary>
public static class VirtualKeys
{
    /// <summary>Jump (robot), handbrake (car).</summary>
    public const int Jump = (int)KeyCode.Space;

    /// <summary>Run (robot), boost (spaceship).</summary>
    public const int Sprint = (int)KeyCode.LeftShift;

    /// <summary>Climb (spaceship); Space climbs too.</summary>
    public const int Rise = (int)KeyCode.E;

    /// <summary>Sink (spaceship); C sinks too.</summary>
    public const int Descend = (int)KeyCode.Q;

    /// <summary>Fire (left Control, the FIRE button).</summary>
    public const int Fire = (int)KeyCode.LeftControl;

    /// <summary>The beam, held while it fires.</summary>
    public const int Beam = (int)KeyCode.F;

    public const int RiseAlt = (int)KeyCode.Space;

    public const int DescendAlt = (int)KeyCode.C;
}
