/// <summary>
/// A gameplay scene: the world, the five robot rigs, the HUD and the managers. The city, the
/// tutorial block and the arena share this set-up and differ in their world and layout.
/// </summary>
public static class GameplayScene
{
    public static void BuildCity(Scene scene) => Build(scene, CityBuilder.Build());

    public static void BuildTutorial(Scene scene)
    {
        var hud = Build(scene, TutorialAreaBuilder.Build());
        NoLevelCounters(hud);
        hud.ui.policeStarsRoot?.SetActive(false);
        // The coach teaches the keys one at a time, so the tutorial has no hint strip.
        if (EngineObject.FindObjectOfType<GamePlayManager>(includeInactive: true) is { } manager) manager.Instruction = null;
        TutorialGuide.Build();
    }

    public static void BuildArena(Scene scene)
    {
        // The raised platforms are reached by ramps: their tops (4 m) are ground too.
        var hud = Build(scene, ArenaBuilder.Build(), groundHeight: 4.5f);
        NoLevelCounters(hud);
        hud.ui.policeStarsRoot?.SetActive(false); // no police in the arena
    }

    /// <summary>Scenes without levels show no level number and no clock.</summary>
    private static void NoLevelCounters(GameplayHud.Parts hud)
    {
        hud.ui.levelIcon?.SetActive(false);
        hud.clockFrame.SetActive(false);
    }

    public static GameplayHud.Parts Build(Scene scene, CityLayout layout, float groundHeight = NavigationSetup.StreetGroundHeight)
    {
        NavigationSetup.Bake(layout, groundHeight);
        Lighting();
        var hud = GameplayHud.Build(scene.name);
        var explosion = Explosion();
        // The robot set-up starts before the manager: it hands the manager the player to place.
        var robots = PlayerRigs.Build(hud.controls.transform, hud.healthFill, explosion, hud.lookField);
        if (robots.playerWeapon is { } weapon)
        {
            weapon.bulletIcon = hud.ui.bulletIcon;
            weapon.missleIcon = hud.ui.missleIcon;
            weapon.laserIcon = hud.ui.laserIcon;
        }

        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager.levels = Levels(layout);
        manager.Timehandler = hud.clockFrame;
        manager.RobotControll = hud.controls;
        manager.Instruction = hud.instruction;

        var intro = new GameObject("IntroCamera");
        var introCam = intro.AddComponent<Camera>();
        introCam.depth = -1;
        introCam.farClipPlane = 900f;
        var start = layout.levelStarts.Count > 0 ? layout.levelStarts[0].position : Vector3.Zero;
        intro.transform.position = start + new Vector3(-40, 45, -40);
        intro.transform.LookAt(start);

        var gameCamera = new GameObject("GameCamera");
        gameCamera.AddComponent<Camera>().farClipPlane = 450f;
        gameCamera.AddComponent<GameplayCamera>();
        gameCamera.SetActive(false);
        manager.GameCamera = gameCamera;

        var auto = new GameObject("SceneAutoStart").AddComponent<SceneAutoStart>();
        auto.start = layout.levelStarts.Count > 0 ? layout.levelStarts[0] : null;

        var area = new GameObject("PlayArea").AddComponent<PlayArea>();
        area.area = layout.bounds;
        area.safePoints = layout.levelStarts.ToArray();

        manager.healtPickups = Pickups.Health(layout.healthSpots);
        manager.coinsPickups = Pickups.Coins(layout.coinSpots);
        EnemyPlacement.Place(scene.name);
        SwarmPlacement.Build(scene.name);
        TrafficPlacement.Place(scene.name, layout);
        CityLife.Place(scene.name, layout);
        // Last, so its late update comes after every camera has placed itself.
        ScreenFeedbackView.Build();
        return hud;
    }

    private static LevelMode1[] Levels(CityLayout layout)
    {
        var levels = new LevelMode1[LevelTable.Levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = new LevelMode1
            {
                PlayerPos = layout.levelStarts[i % layout.levelStarts.Count],
                time = LevelTable.Levels[i].time,
                TotalKill = LevelTable.Levels[i].TotalKill,
            };
        }
        return levels;
    }

    private static ParticleSystem Explosion()
    {
        var go = new GameObject("PlayerDead");
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 60;
        ps.startSpeed = 9f;
        ps.startSize = 0.6f;
        ps.startLifetime = 1.1f;
        ps.spheres = true;
        return ps;
    }

    /// <summary>The world builder lit the scene and chose its sky; the sky keeper holds it there.</summary>
    private static void Lighting()
    {
        var sky = new GameObject("Sky").AddComponent<SkyBoxManagerScript>();
        sky.City_sky = RenderSettings.skybox ?? RenderSettings.DefaultSky();
    }
}
