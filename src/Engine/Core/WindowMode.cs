/*
 * Lists the window modes a WindowSettings can carry to the backend.
 */
namespace MechShift.Engine;

public enum WindowMode
{
    Windowed,
    BorderlessFullscreen,
}
