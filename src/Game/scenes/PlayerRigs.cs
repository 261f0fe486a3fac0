/// <summary>
/// The five robot rigs of a gameplay scene: each robot's three forms, its two morph objects, a
/// camera and an on-screen control set per form, the driving controls and the chase points.
/// All start switched off; the robot set-up switches on the stored robot's rig.
/// </summary>
public static class PlayerRigs
{
    public const float CarChangeTime = 1.6f;
    public const float ShipChangeTime = 1.8f;

    public static SceneRobotObjectController Build(Transform controls, Image healthFill, ParticleSystem explosion, VirtualLookField look)
    {
        var controller = new GameObject("SceneRobotObjectController").AddComponent<SceneRobotObjectController>();
        var links = controls.gameObject.AddComponent<ActiveLink>();
        controller.playerWeapon = PlayerWeapons.Build(new GameObject("PlayerWeapon"));
        controller.spawner = new GameObject("SpawnPlayerAndEnemy").AddComponent<SpawnPlayerAndEnemy>();
        for (var i = 0; i < RobotCatalog.All.Length; i++)
        {
            var rig = Rig(i, controls, links, healthFill, explosion, look, controller.playerWeapon, out var buttons);
            controller.playersRoot[i] = rig.root;
            controller.playerTransformationRoot[i] = rig.transformationRoot;
            controller.transformationHandler[i] = rig.handler;
            controller.tranformationBtns[i] = buttons;
        }
        return controller;
    }

    private sealed record RigObjects(GameObject root, GameObject transformationRoot, GameObject handler);

    private static RigObjects Rig(int robot, Transform controls, ActiveLink links, Image healthFill, ParticleSystem explosion, VirtualLookField look, WeaponController weapon, out TranformationBtns buttons)
    {
        var root = new GameObject($"Robot{robot}Root");
        var transformation = Child(root, "Transformation");
        var handlerGo = Child(transformation, "TransformationHandler");
        var tc = handlerGo.AddComponent<TransformationController>();
        tc.RTCTime = CarChangeTime;
        tc.RTSTime = ShipChangeTime;

        // The walking robot.
        var robotForm = RobotArt.BuildForm(robot, RobotForm.Robot);
        robotForm.name = "PlayerRobot";
        robotForm.tag = "Player";
        robotForm.transform.SetParent(handlerGo.transform, false);
        var mover = robotForm.AddComponent<CharacterController>();
        mover.height = 3f;
        mover.radius = 0.7f;
        mover.center = new Vector3(0, 1.5f, 0);
        robotForm.AddComponent<HealthController>();
        var health = robotForm.AddComponent<HealthManager>();
        health.FillHealth = healthFill;
        health.PlayerDead = explosion.gameObject;
        var utils = robotForm.AddComponent<PlayerUtils>();
        utils.weaponPoint = robotForm.transform.Find("WeaponPoint")?.gameObject;
        var walker = robotForm.AddComponent<ThirdPersonCharacter>();
        RobotWeapons.Arm(robotForm, weapon, look);
        robotForm.AddComponent<FootstepDust>();

        // Chase points the flying enemies follow: a ring over the form in play, high and wide enough
        // that a drone holding there hangs over the street in sight, not in front of the camera.
        var chase = Child(robotForm, "EnemyChase");
        for (var k = 0; k < 4; k++)
        {
            var p = Child(chase, $"ChasePoint{k}");
            var a = (k + 0.5f) * MathF.PI / 2f;
            p.transform.localPosition = new Vector3(MathF.Cos(a) * 10f, 6f, MathF.Sin(a) * 10f);
        }

        var car = RobotArt.BuildForm(robot, RobotForm.Car);
        car.name = "CarRobot";
        car.tag = "Player";
        car.transform.SetParent(handlerGo.transform, false);
        car.AddComponent<BoxCollider>().size = new Vector3(2.2f, 1.4f, 4.6f);
        RobotWeapons.ArmCar(car);
        car.SetActive(false);
        // The forms in play draw a mesh per colour and limb; only the car's wheels turn on their own.
        MeshMerger.Merge(robotForm.transform);
        MeshMerger.Merge(car.transform, r => !r.gameObject.name.StartsWith("Wheel", StringComparison.Ordinal) && !r.gameObject.name.StartsWith("Hub", StringComparison.Ordinal));

        var ship = RobotArt.BuildForm(robot, RobotForm.Spaceship);
        ship.name = "SpaceShipRobot";
        ship.tag = "Player";
        ship.transform.SetParent(handlerGo.transform, false);
        ship.AddComponent<DroneFlight>();
        RobotWeapons.ArmShip(ship);
        ship.AddComponent<EngineTrail>();
        ship.SetActive(false);
        MeshMerger.Merge(ship.transform);

        var toCar = Morph(robot, RobotForm.Car, CarChangeTime, handlerGo, "RobotToCarTransformation");
        var toShip = Morph(robot, RobotForm.Spaceship, ShipChangeTime, handlerGo, "RobotToSpaceShipTransformation");

        var drive = Child(handlerGo, "DriveControll");
        var driver = drive.AddComponent<CarDriver>();
        driver.car = car.transform;
        car.AddComponent<TyreSmoke>().driver = driver;
        drive.SetActive(false);

        // One camera per form; they live and die with the rig.
        var cameraRoot = Child(root, "Cameras").transform;
        var robotCam = CameraObject(cameraRoot, $"Robot{robot}Cam");
        var tpc = robotCam.AddComponent<ThirdPersonCamera>();
        tpc.target = robotForm.transform;
        tpc.lookField = look;
        // Over the right shoulder, looking down the street: the crosshair in the middle of the
        // screen sits clear of the robot and points where its guns can reach.
        tpc.shoulder = new Vector2(1.5f, 0.8f);
        tpc.lookAhead = 14f;
        walker.cameraTransform = robotCam.transform;
        var carCam = CameraObject(cameraRoot, $"Robot{robot}CarCam");
        var chaseCam = carCam.AddComponent<ChaseCamera>();
        chaseCam.target = car.transform;
        chaseCam.lookField = look;
        carCam.SetActive(false);
        var shipCam = CameraObject(cameraRoot, $"Robot{robot}ShipCam");
        shipCam.AddComponent<DroneFollowCamera>().lookField = look;
        shipCam.SetActive(false);
        ship.GetComponent<DroneFlight>()!.cameraTransform = shipCam.transform;

        var sets = ControlSets.Build(controls, robot, tc, out buttons);
        links.Add(root, sets.group);
        tc.PlayerRobot = robotForm;
        tc.CarRobot = car;
        tc.SpaceShipRobot = ship;
        tc.RobotToCarTransformation = toCar;
        tc.RobotToSpaceShipTransformation = toShip;
        tc.RobotCanvus = sets.robot;
        tc.CarCanvus = sets.car;
        tc.SpaceShipCanvus = sets.ship;
        tc.DriveControll = drive;
        tc.EnemyChase = chase;
        tc.RobotCam = robotCam;
        tc.CarCam = carCam;
        tc.Spaceshipcam = shipCam;
        handlerGo.AddComponent<FormHotkeys>().rig = tc;
        LookAt(robotForm, 1.2f);
        LookAt(car, 0.6f);
        LookAt(ship, 0f);
        car.AddComponent<WaterDrop>().rig = tc;
        root.SetActive(false);
        return new RigObjects(root, transformation, handlerGo);
    }

    /// <summary>The point ground enemies chase and turn to; only the form in play is active, so they follow a change of form at once.</summary>
    private static void LookAt(GameObject form, float height)
    {
        var point = Child(form, "LookAt");
        point.tag = "LookAt";
        point.transform.localPosition = new Vector3(0, height, 0);
    }

    private static GameObject Morph(int robot, RobotForm to, float duration, GameObject parent, string name)
    {
        var morph = RobotArt.BuildMorph(robot, RobotForm.Robot, to);
        morph.name = name;
        morph.transform.SetParent(parent.transform, false);
        var animator = morph.AddComponent<Animator>();
        animator.runtimeAnimatorController = MorphController();
        var driver = morph.AddComponent<MorphBlend>();
        driver.blend = morph.GetComponent<PoseBlend>();
        driver.animator = animator;
        driver.duration = duration;
        var sound = morph.AddComponent<AudioSource>();
        sound.clip = GameSounds.Transformation;
        sound.volume = 0.8f;
        driver.sound = sound;
        morph.SetActive(false);
        return morph;
    }

    private static AnimatorController MorphController()
    {
        var c = new AnimatorController { name = "Morph" };
        c.AddParameter("RobotToCar", AnimatorControllerParameterType.Bool);
        c.AddParameter("CarToRobt", AnimatorControllerParameterType.Bool);
        return c;
    }

    private static GameObject CameraObject(Transform parent, string name)
    {
        var go = Child(parent.gameObject, name);
        var cam = go.AddComponent<Camera>();
        cam.depth = 1;
        cam.fieldOfView = 60f;
        cam.farClipPlane = 450f; // the fog has swallowed the city by then
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
