/// <summary>Marks the point of the robot form that the player's guns fire from.</summary>
public sealed class PlayerUtils : Behaviour
{
    public GameObject? weaponPoint;
}
