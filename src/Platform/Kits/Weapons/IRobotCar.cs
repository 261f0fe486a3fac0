namespace MechShift.Platform.Kits;

/// <summary>What a receiver with the robot-car option hands its death to: a car that turns into a robot.</summary>
public interface IRobotCar
{
    void TransformNow();
}
