/// <summary>
/// Turns a robot rig into its car or spaceship and back: the visible form gives way to a morph
/// object that plays the change where the form stood, and after a fixed time the target form
/// takes over where the morph stands. Moves the chase points onto whichever form is active.
/// </summary>
public sealed class TransformationController : Behaviour
{
    public GameObject? RobotToCarTransformation;
    public GameObject? RobotToSpaceShipTransformation;
    public float RTCTime = 1.6f;
    public float RTSTime = 1.8f;
    public GameObject? PlayerRobot;
    public GameObject? CarRobot;
    public GameObject? SpaceShipRobot;
    public GameObject? RobotCanvus;
    public GameObject? CarCanvus;
    public GameObject? SpaceShipCanvus;
    public GameObject? DriveControll;
    public GameObject? EnemyChase;
    public GameObject? RobotCam;
    public GameObject? CarCam;
    public GameObject? Spaceshipcam;

    private static void Place(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return;
        a.transform.position = b.transform.position;
        a.transform.rotation = b.transform.rotation;
    }

    private void AttachChasePoints(GameObject? form)
    {
        if (EnemyChase is not null && form is not null) EnemyChase.transform.SetParent(form.transform, true);
    }

    private void ChasePointsAtOrigin(Vector3 local)
    {
        if (EnemyChase is not null) EnemyChase.transform.localPosition = local;
    }

    private static void Flag(GameObject? morph, string name, bool value) => morph?.GetComponent<Animator>()?.SetBool(name, value);

    private static void On(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    private static void Off(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    private static readonly string[] Finishes =
        { nameof(RobotToCarFinish), nameof(CarToRobotFinish), nameof(RobotToSpaceshipFinish), nameof(SpaceshipToRobotFinish) };

    /// <summary>A change of form is under way (its finish is scheduled).</summary>
    public bool Changing => Finishes.Any(IsInvoking);

    /// <summary>
    /// A change starts only from the form in play and not in the middle of another: a second
    /// change, or one from a form that is gone (a drowned robot), would leave two forms live.
    /// </summary>
    private bool CanStartFrom(GameObject? form) => form is not null && form.activeSelf && !Changing;

    public void RobotToCar()
    {
        if (!CanStartFrom(PlayerRobot)) return;
        Place(RobotToCarTransformation, PlayerRobot);
        AttachChasePoints(CarRobot);
        On(RobotToCarTransformation);
        Off(PlayerRobot, RobotCanvus, RobotCam);
        Flag(RobotToCarTransformation, "RobotToCar", true);
        Invoke(nameof(RobotToCarFinish), RTCTime);
    }

    public void RobotToCarFinish()
    {
        Flag(RobotToCarTransformation, "RobotToCar", false);
        Off(RobotToCarTransformation);
        Place(CarRobot, RobotToCarTransformation);
        On(DriveControll, CarRobot, CarCam, CarCanvus);
        ChasePointsAtOrigin(Vector3.Zero);
    }

    public void CarToRobot()
    {
        if (!CanStartFrom(CarRobot)) return;
        Place(RobotToCarTransformation, CarRobot);
        AttachChasePoints(PlayerRobot);
        On(RobotToCarTransformation);
        Off(CarRobot, CarCanvus, CarCam);
        Flag(RobotToCarTransformation, "CarToRobt", true);
        Invoke(nameof(CarToRobotFinish), RTCTime);
    }

    public void CarToRobotFinish()
    {
        Flag(RobotToCarTransformation, "CarToRobt", false);
        Off(RobotToCarTransformation);
        Place(PlayerRobot, RobotToCarTransformation);
        Off(DriveControll);
        On(PlayerRobot, RobotCam, RobotCanvus);
        ChasePointsAtOrigin(Vector3.Zero);
    }

    public void RobotToSpaceship()
    {
        if (!CanStartFrom(PlayerRobot)) return;
        Off(RobotCanvus);
        Place(RobotToSpaceShipTransformation, PlayerRobot);
        On(RobotToSpaceShipTransformation);
        Off(PlayerRobot, RobotCam);
        Flag(RobotToSpaceShipTransformation, "RobotToCar", true);
        Invoke(nameof(RobotToSpaceshipFinish), RTSTime);
    }

    public void RobotToSpaceshipFinish()
    {
        On(SpaceShipCanvus);
        Flag(RobotToSpaceShipTransformation, "RobotToCar", false);
        Off(RobotToSpaceShipTransformation);
        Place(SpaceShipRobot, RobotToSpaceShipTransformation);
        AttachChasePoints(SpaceShipRobot);
        ChasePointsAtOrigin(new Vector3(0f, -10f, 0f));
        On(Spaceshipcam, SpaceShipRobot);
    }

    public void SpaceshipToRobot()
    {
        if (!CanStartFrom(SpaceShipRobot)) return;
        Off(SpaceShipCanvus);
        Place(RobotToSpaceShipTransformation, SpaceShipRobot);
        On(RobotToSpaceShipTransformation);
        Off(Spaceshipcam, SpaceShipRobot);
        Flag(RobotToSpaceShipTransformation, "CarToRobt", true);
        Invoke(nameof(SpaceshipToRobotFinish), RTSTime);
    }

    public void SpaceshipToRobotFinish()
    {
        On(RobotCanvus);
        Flag(RobotToSpaceShipTransformation, "CarToRobt", false);
        Off(RobotToSpaceShipTransformation);
        Place(PlayerRobot, RobotToSpaceShipTransformation);
        On(PlayerRobot, RobotCam);
        AttachChasePoints(PlayerRobot);
        ChasePointsAtOrigin(Vector3.Zero);
    }

    /// <summary>
    /// The car gives way to the robot at once, where the car is: for a car that has gone into
    /// the water, which only the robot form knows how to take.
    /// </summary>
    public void BailOut()
    {
        if (CarRobot is null || !CarRobot.activeSelf) return;
        Place(PlayerRobot, CarRobot);
        Off(CarRobot, CarCanvus, CarCam, DriveControll);
        AttachChasePoints(PlayerRobot);
        ChasePointsAtOrigin(Vector3.Zero);
        On(PlayerRobot, RobotCam, RobotCanvus);
    }

    /// <summary>
    /// The robot is gone (drowned): a change under way is dropped and every form, morph, control
    /// set and camera goes off, so nothing can be driven or changed until the robot stands again.
    /// </summary>
    public void Down()
    {
        foreach (var finish in Finishes) CancelInvoke(finish);
        foreach (var morph in new[] { RobotToCarTransformation, RobotToSpaceShipTransformation })
        {
            Flag(morph, "RobotToCar", false);
            Flag(morph, "CarToRobt", false);
        }
        Off(RobotToCarTransformation, RobotToSpaceShipTransformation, CarRobot, SpaceShipRobot, PlayerRobot);
        Off(RobotCanvus, CarCanvus, SpaceShipCanvus, DriveControll, RobotCam, CarCam, Spaceshipcam);
        AttachChasePoints(PlayerRobot);
        ChasePointsAtOrigin(Vector3.Zero);
    }

    /// <summary>
    /// Ready for the robot to stand again (a new start): nothing else in play, the robot's camera and
    /// control set on. The robot form itself is switched on where it is placed.
    /// </summary>
    public void StandUp()
    {
        Down();
        On(RobotCam, RobotCanvus);
    }

    /// <summary>Switches the robot camera to its "JumpState" view.</summary>
    public void SetCameraDistance() => RobotCam?.GetComponent<MechShift.Platform.Kits.ThirdPersonCamera>()?.SetState("JumpState");
}
