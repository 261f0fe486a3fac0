/// <summary>Shows the name and line of the robot the shop is showing, and whether it is the one in play.</summary>
public sealed class RobotShowcaseLabel : Behaviour
{
    public RobotSelection? shop;
    public Text? nameText;
    public Text? blurbText;
    public GameObject? inPlayBadge;

    protected override void Update()
    {
        if (shop is null) return;
        var n = Math.Clamp(shop.RobotNumber, 0, RobotCatalog.All.Length - 1);
        if (nameText is not null) nameText.text = RobotCatalog.All[n].name;
        if (blurbText is not null) blurbText.text = RobotCatalog.All[n].blurb;
        inPlayBadge?.SetActive(PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0) == n && RobotSelection.Owns(n));
    }
}
