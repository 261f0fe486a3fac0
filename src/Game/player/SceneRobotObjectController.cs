/// <summary>
/// Picks the stored robot's rig when a gameplay scene starts, wires it into the scene, and
/// forwards the HUD's transformation, special-attack and gun buttons to it.
/// </summary>
public sealed partial class SceneRobotObjectController : Behaviour
{
    public static SceneRobotObjectController? Instance;

    static SceneRobotObjectController() => RunReset.Register(() => Instance = null);

    public WeaponController? playerWeapon;
    public SpawnPlayerAndEnemy? spawner;
    public GameObject?[] playersRoot = new GameObject?[5];
    public GameObject?[] playerTransformationRoot = new GameObject?[5];
    public GameObject?[] transformationHandler = new GameObject?[5];
    public TranformationBtns?[] tranformationBtns = new TranformationBtns?[5];
    public TransformationController? transformation_Handler;

    protected override void Awake()
    {
        Instance = this;
        for (var robot = 0; robot <= 4; robot++)
        {
            if (PlayerPrefs.GetInt("SelectedRobot", 0) != robot) continue;
            PlayerPrefs.SetInt("currentMode", robot);
            for (var i = 0; i < playersRoot.Length && i <= 4; i++) playersRoot[i]?.SetActive(i == robot);
        }
    }

    protected override void Start()
    {
        var k = PlayerPrefs.GetInt("currentMode", 0);
        if (k is < 0 or > 4) return;
        At(playersRoot, k)?.SetActive(true);
        At(playerTransformationRoot, k)?.SetActive(true);
        At(transformationHandler, k)?.SetActive(true);
        transformation_Handler = At(transformationHandler, k)?.GetComponent<TransformationController>();
        if (transformation_Handler is not { } rig) return;
        if (rig.Spaceshipcam?.GetComponent<DroneFollowCamera>() is { } follow && rig.SpaceShipRobot is { } ship) follow.target = ship.transform;
        if (spawner is not null && rig.EnemyChase is not null) spawner.EnamyPositions = rig.EnemyChase.transform;
        if (k < tranformationBtns.Length && tranformationBtns[k] is { } buttons)
        {
            buttons.rtcBtn?.SetActive(true);
            buttons.rtdBtn?.SetActive(true);
        }
        var point = rig.PlayerRobot?.GetComponent<PlayerUtils>()?.weaponPoint;
        if (playerWeapon is not null && point is not null)
            foreach (var launcher in playerWeapon.launchers) launcher.firePoint = point.transform;
        if (GamePlayManager.Instance is { } gm) gm.Player = rig.PlayerRobot;
    }

    private static GameObject? At(GameObject?[] list, int i) => i < list.Length ? list[i] : null;

    public void RobotToCar() => transformation_Handler?.RobotToCar();

    public void CarToRobot() => transformation_Handler?.CarToRobot();

    public void RobotToDrone() => transformation_Handler?.RobotToSpaceship();

    public void DroneToRobot() => transformation_Handler?.SpaceshipToRobot();
}
