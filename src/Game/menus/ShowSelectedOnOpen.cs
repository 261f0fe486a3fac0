/// <summary>
/// Opens the shop on the robot in play rather than on the first one, so pressing CONTINUE
/// straight away keeps the player's robot. Runs after the shop's own start, which shows robot 0.
/// </summary>
public sealed class ShowSelectedOnOpen : Behaviour
{
    public RobotSelection? shop;

    private bool pending;

    protected override void OnEnable() => pending = true;

    protected override void LateUpdate()
    {
        if (!pending || shop is null) return;
        pending = false;
        var selected = PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0);
        if (selected >= 0 && selected <= RobotCatalog.Last) shop.RobotNumber = selected;
    }
}
