using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A frame's look motion for the kits' cameras, in degrees: the mouse while its look button is held,
/// a gamepad's right stick, and a drag on an on-screen look field. X turns right, Y turns up.
/// </summary>
public static class LookInput
{
    /// <summary>Turn rate of a gamepad's right stick pushed all the way.</summary>
    public const float StickDegreesPerSecond = 160f;

    public static Vector2 Degrees(VirtualLookField? field, int mouseButton, float mouseSensitivity, float touchSensitivity, out bool looking)
    {
        var turn = Vector2.Zero;
        looking = false;
        if (Input.GetMouseButton(mouseButton))
        {
            // The mouse axes are a tenth of the pixels moved.
            turn += new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y")) * 10f * mouseSensitivity;
            looking = true;
        }
        var stick = new Vector2(Input.GetAxisRaw("Look X"), Input.GetAxisRaw("Look Y"));
        if (stick != Vector2.Zero)
        {
            // The right stick turns at a steady rate, scaled like the mouse.
            turn += stick * StickDegreesPerSecond * Time.deltaTime * InputBindings.mouseSensitivity;
            looking = true;
        }
        if (field is not null && field.isActiveAndEnabled)
        {
            turn += field.delta * touchSensitivity;
            looking |= field.pressed;
        }
        return turn;
    }
}
