/// <summary>
/// Picks the stored robot's rig when a gameplay scene starts, wires it into the scene, and
/// forwards the HUD's transformation, special-attack and gun buttons to it.
/// </summary>
public sealed partial class SceneRobotObjectController : SceneSingleton<SceneRobotObjectController>
{
    public WeaponController? playerWeapon;
    public SpawnPlayerAndEnemy? spawner;
    public GameObject?[] playersRoot = new GameObject?[RobotCatalog.Count];
    public GameObject?[] playerTransformationRoot = new GameObject?[RobotCatalog.Count];
    public GameObject?[] transformationHandler = new GameObject?[RobotCatalog.Count];
    public TranformationBtns?[] tranformationBtns = new TranformationBtns?[RobotCatalog.Count];
    /// <summary>
    /// Set in Start; while it is null, as when no rig was found, the four form-change methods below
    /// do nothing.
    /// </summary>
    public TransformationController? transformation_Handler;

    protected override void Awake()
    {
        base.Awake();
        // Looks for the index equal to the stored selection. A stored value outside 0 to
        // RobotCatalog.Last matches none, so CurrentMode and the roots stay as they were.
        for (var robot = 0; robot <= RobotCatalog.Last; robot++)
        {
            if (PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0) != robot) continue;
            // Start reads this key back to learn which robot to wire, so it must be written here
            // first.
            PlayerPrefs.SetInt(PrefsKeys.CurrentMode, robot);
            // Leaves one root on: with robot 2 stored, index 2 is switched on and the others off.
            for (var i = 0; i < playersRoot.Length && i <= RobotCatalog.Last; i++) playersRoot[i]?.SetActive(i == robot);
        }
    }

    protected override void Start()
    {
        var k = PlayerPrefs.GetInt(PrefsKeys.CurrentMode, 0);
        if (k < 0 || k > RobotCatalog.Last) return;
        At(playersRoot, k)?.SetActive(true);
        At(playerTransformationRoot, k)?.SetActive(true);
        At(transformationHandler, k)?.SetActive(true);
        transformation_Handler = At(transformationHandler, k)?.GetComponent<TransformationController>();
        // Everything below needs the rig; without it the roots are on but camera, spawner, buttons
        // and weapons stay unwired.
        if (transformation_Handler is not { } rig) return;
        if (rig.Spaceshipcam?.GetComponent<DroneFollowCamera>() is { } follow && rig.SpaceShipRobot is { } ship) follow.target = ship.transform;
        if (spawner is not null && rig.EnemyChase is not null) spawner.EnamyPositions = rig.EnemyChase.transform;
        if (k < tranformationBtns.Length && tranformationBtns[k] is { } buttons)
        {
            buttons.rtcBtn?.SetActive(true);
            buttons.rtdBtn?.SetActive(true);
        }
        // Launchers keep their present fire point when the robot form has no PlayerUtils or its
        // point is unset.
        var point = rig.PlayerRobot?.GetComponent<PlayerUtils>()?.weaponPoint;
        if (playerWeapon is not null && point is not null)
            foreach (var launcher in playerWeapon.launchers) launcher.firePoint = point.transform;
        WireBeam(rig);
        // Health pickups heal whatever this holds, so it must be the chosen rig's robot form.
        if (GamePlayManager.Instance is { } gm) gm.Player = rig.PlayerRobot;
    }

    /// <summary>
    /// Gives null past the end of a shorter list; a negative index would throw, which Start's range
    /// check rules out.
    /// </summary>
    private static GameObject? At(GameObject?[] list, int i) => i < list.Length ? list[i] : null;

    public void RobotToCar() => transformation_Handler?.RobotToCar();

    public void CarToRobot() => transformation_Handler?.CarToRobot();

    public void RobotToDrone() => transformation_Handler?.RobotToSpaceship();

    public void DroneToRobot() => transformation_Handler?.SpaceshipToRobot();
}
