using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A frame's look motion for the kits' cameras, in degrees: the mouse while its look button is held,
/// and a drag on an on-screen look field. X turns right, Y turns up.
/// </summary>
public static class LookInput
{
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
        if (field is not null && field.isActiveAndEnabled)
        {
            turn += field.delta * touchSensitivity;
            looking |= field.pressed;
        }
        return turn;
    }
}
