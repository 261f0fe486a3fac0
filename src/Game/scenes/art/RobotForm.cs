/// <summary>The three shapes every robot can take.</summary>
public enum RobotForm
{
    Robot,
    Car,
    Spaceship,
}
