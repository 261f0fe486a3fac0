/// <summary>
/// Keyboard shortcuts for the transformation buttons: C changes between robot and car, V between
/// robot and spaceship. A key works only while the matching button is on screen, so the form
/// cycle stays as the buttons allow.
/// </summary>
public sealed class FormHotkeys : Behaviour
{
    public TransformationController? rig;

    private static bool Showing(string button) => GameObject.Find(button) is not null;

    protected override void Update()
    {
        if (rig is null || Time.timeScale == 0f) return;
        if (Input.GetKeyDown(KeyCode.C))
        {
            if (Showing("rtcBtn") && rig.PlayerRobot?.activeSelf == true) SceneRobotObjectController.Instance?.RobotToCar();
            else if (Showing("CarToRobotBtn")) SceneRobotObjectController.Instance?.CarToRobot();
        }
        else if (Input.GetKeyDown(KeyCode.V))
        {
            if (Showing("rtdBtn") && rig.PlayerRobot?.activeSelf == true) SceneRobotObjectController.Instance?.RobotToDrone();
            else if (Showing("DroneToRobotBtn")) SceneRobotObjectController.Instance?.DroneToRobot();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) && UIManager.Instance is { } ui && ui.PausePanal?.activeSelf == false)
        {
            ui.Pause();
        }
    }
}
