/*
 * Chooses between two clear modes; an unset field means Skybox, value zero.
 */
namespace MechShift.Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}
