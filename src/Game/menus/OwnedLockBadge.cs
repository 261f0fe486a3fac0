/// <summary>The small lock on a robot button, shown until the robot is owned.</summary>
public sealed class OwnedLockBadge : Behaviour
{
    public int robot;

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null) image.enabled = !RobotSelection.Owns(robot);
    }
}
