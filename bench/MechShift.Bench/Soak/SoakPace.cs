namespace MechShift.Soak;

/// <summary>How long the player stays in a level or mode before heading back to the menus, in seconds of game time.</summary>
public sealed record SoakPace(double minStay, double maxStay)
{
    /// <summary>A player's pace: one to two and a half minutes a visit.</summary>
    public static readonly SoakPace Player = new(60, 150);

    /// <summary>A quick tour for short runs: every mode within a few minutes.</summary>
    public static readonly SoakPace Brisk = new(12, 25);
}
