/// <summary>
/// Shows a piece of the HUD only while the robot's own controls are up: the current gun's icon
/// means nothing to the car or the spaceship, whose fire buttons shoot what they carry.
/// </summary>
public sealed class RobotFormOnly : Behaviour
{
    public GameObject? shown;

    protected override void LateUpdate()
    {
        if (shown is null) return;
        var robotControls = SceneRobotObjectController.Instance?.transformation_Handler?.RobotCanvus;
        var want = robotControls is not null && robotControls.activeInHierarchy;
        if (shown.activeSelf != want) shown.SetActive(want);
    }
}
