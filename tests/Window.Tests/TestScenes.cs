/*
 * Builds two ready-made scenes for the window tests, each returning its camera. Smoke is sparse,
 * with flat known colours in known places, and DesktopRunTests boots it and looks for its label.
 * Demo fills a street and a HUD with many kinds of mesh, texture, effect and widget, and needs
 * DemoIcons registered before its icons are used. Both write to the global RenderSettings as well
 * as creating objects.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Window.Tests;

/// <summary>Small scenes with a known layout, so a screenshot can be checked pixel by pixel.</summary>
public static class TestScenes
{
    /// <summary>
    /// Public so that a check can compare pixels with the very values the box, ball and bar are
    /// drawn with.
    /// </summary>
    public static readonly Color Red = Color.Hex("#d83a2e");
    public static readonly Color Blue = Color.Hex("#2f6fe0");
    public static readonly Color BarGreen = Color.Hex("#2ecc40");

    /// <summary>A camera looking along +Z at a red box on the left (-X) and a blue ball on the right (+X), over grey ground.</summary>
    public static Camera Smoke()
    {
        RenderSettings.skybox = new SkyboxMaterial(Color.Hex("#bcd8ee"), Color.Hex("#2a62b0"));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 3, -8);
        // The camera stands at height 3 and aims at 0.5, so it looks slightly down and both the
        // ground and the two shapes are in view.
        camGo.transform.LookAt(new Vector3(0, 0.5f, 0));
        var cam = camGo.AddComponent<Camera>();

        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, new Material(Color.Hex("#7f8a80"), "ground"), "Ground");
        ground.GetComponent<MeshRenderer>()!.isStatic = true;
        // With the view along +Z, -X is on the left, so the box at -2 and the ball at +2 lie
        // evenly on either side of the middle.
        MeshRenderer.CreatePrimitive(PrimitiveType.Cube, new Material(Red, "red"), "RedBox").transform.position = new Vector3(-2, 0.6f, 0);
        MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Material(Blue, "blue"), "BlueBall").transform.position = new Vector3(2, 0.6f, 0);

        var canvas = Ui.Canvas("HUD");
        // Filled to 0.5, so 300 of its 600 units are green and the rest shows the empty part.
        Ui.Bar(canvas.transform, "HealthBar", BarGreen, Ui.TopLeft, new Vector2(600, 64), new Vector2(40, -40), 0.5f);
        // The scripted run in DesktopRunTests expects exactly this text, so changing it breaks
        // that test.
        var label = Ui.Text(canvas.transform, "Label", "SMOKE TEST", 72, Color.white, Ui.Bottom, new Vector2(900, 120), new Vector2(0, 30), bold: true);
        label.outlineColor = Color.black;
        return cam;
    }

    /// <summary>A small street with a HUD, to look at: ground, buildings, a robot-ish figure, a bar, round buttons with icons.</summary>
    public static Camera Demo()
    {
        RenderSettings.skybox = new SkyboxMaterial(Color.Hex("#f2d6b3"), Color.Hex("#3d74c5"));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#e8d8c4");
        // Of the buildings, only the last pair, centred at Z 42, has its centre beyond 40 from the
        // camera at Z -3, so the near street stays clear.
        RenderSettings.fogStartDistance = 40;
        RenderSettings.fogEndDistance = 160;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(45, -35, 0);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(3, 4, -3);
        camGo.transform.LookAt(new Vector3(0, 1.6f, 5));
        var cam = camGo.AddComponent<Camera>();

        var asphalt = Color.Hex("#3b3f45");
        var lines = Color.Hex("#e8e8e8");
        // In the 64 wide texture, columns 3 and 4 and columns 59 and 60 are painted, which leaves
        // three dark columns outside each stripe. The pattern depends only on x, so the stripes
        // run unbroken when it repeats 6 times.
        var road = new Material(Color.white, "road")
        {
            mainTexture = ProceduralTextures.Generate("demo road", 64, 64, (x, _) => x is >= 3 and < 5 or >= 59 and < 61 ? lines : asphalt),
            mainTextureScale = new Vector2(1, 6),
        };
        var grass = new Material(Color.Hex("#6f9e58"), "grass");
        var facade = new Material(Color.white, "facade") { mainTexture = ProceduralTextures.Grid(Color.Hex("#3c5a78"), Color.Hex("#c9b79c"), 4, 8) };
        var g = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, grass, "Grass");
        g.transform.localScale = new Vector3(12, 1, 12);
        g.GetComponent<MeshRenderer>()!.isStatic = true;
        var r = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, road, "Road");
        // A slab 0.02 thick centred at 0.01 has its top at 0.02, just above the grass, so the two
        // surfaces do not flicker through each other. It runs from Z -10 to 50.
        r.transform.position = new Vector3(0, 0.01f, 20);
        r.transform.localScale = new Vector3(8, 0.02f, 60);
        r.GetComponent<MeshRenderer>()!.isStatic = true;
        for (var i = 0; i < 10; i++)
        {
            // Even numbers go left and odd ones right. The whole division i / 2 puts both of a
            // pair at the same Z: 0 and 1 at 2, 2 and 3 at 12, up to 8 and 9 at 42.
            var side = i % 2 == 0 ? -1 : 1;
            // Varies the heights without randomness, so the scene is the same on every run: i from
            // 0 to 4 gives 6, 12, 18, 9 and 15, and then the series repeats.
            var h = 6f + (i * 37 % 5) * 3f;
            // The box is centred at half its height, so its base rests on Y 0 whatever h is.
            var b = new MeshBuilder().AddBoxWorldUv(new Vector3(0, h / 2, 0), new Vector3(7, h, 7), Color.white, 0.25f).Build("building");
            var go = new GameObject("Building" + i);
            go.transform.position = new Vector3(side * 10, 0, i / 2 * 10 + 2);
            go.AddComponent<MeshRenderer>().Set(b, facade).isStatic = true;
        }
        var paint = new Material(Color.white, "robot paint");
        // Each part carries its own colour in the mesh, so one material serves the whole figure.
        // The legs are 1 high around 0.5, which puts the feet at Y 0 and the hips where the body
        // starts. The head's face is at Z -0.3, and the two eye boxes at -0.31 stick out of it
        // just enough to be seen.
        var robot = new MeshBuilder()
            .AddBox(new Vector3(0, 1.6f, 0), new Vector3(1.2f, 1.2f, 0.7f), Color.Hex("#e74c3c"))
            .AddBox(new Vector3(0, 2.55f, 0), new Vector3(0.7f, 0.6f, 0.6f), Color.Hex("#ecf0f1"))
            .AddBox(new Vector3(0.15f, 2.6f, -0.31f), new Vector3(0.15f, 0.1f, 0.05f), Color.Hex("#00e5ff"))
            .AddBox(new Vector3(-0.15f, 2.6f, -0.31f), new Vector3(0.15f, 0.1f, 0.05f), Color.Hex("#00e5ff"))
            .AddCapsule(new Vector3(-0.85f, 1.5f, 0), 0.22f, 1.2f, Color.Hex("#95a5a6"))
            .AddCapsule(new Vector3(0.85f, 1.5f, 0), 0.22f, 1.2f, Color.Hex("#95a5a6"))
            .AddBox(new Vector3(-0.3f, 0.5f, 0), new Vector3(0.4f, 1f, 0.45f), Color.Hex("#34495e"))
            .AddBox(new Vector3(0.3f, 0.5f, 0), new Vector3(0.4f, 1f, 0.45f), Color.Hex("#34495e"))
            .AddCylinder(new Vector3(0.85f, 1.6f, -0.5f), 0.12f, 0.8f, Color.Hex("#2c3e50"), Quat.Euler(90, 0, 0))
            .Build("robot");
        var robotGo = new GameObject("PlayerRobot");
        robotGo.transform.position = new Vector3(0, 0, 4);
        // The eyes are on the mesh's -Z side, so this turn points them within 20 degrees of +Z and
        // the camera sees the robot's back.
        robotGo.transform.eulerAngles = new Vector3(0, 200, 0);
        robotGo.AddComponent<MeshRenderer>().Set(robot, paint);
        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Material(Color.Hex("#f1c40f"), "ball"), "Ball");
        ball.transform.position = new Vector3(-2.5f, 2.5f, 7);
        var cone = MeshRenderer.CreatePrimitive(PrimitiveType.Cone, new Material(Color.Hex("#e67e22"), "cone"), "Cone");
        cone.transform.position = new Vector3(2.5f, 0.5f, 2);
        var laser = new GameObject("Laser").AddComponent<LineRenderer>();
        laser.sharedMaterial = new Material(Color.Hex("#ff3355"), "beam") { emissionColor = Color.Hex("#ff2040"), mainTexture = ProceduralTextures.Beam(Color.white, Color.Hex("#ff2040")) };
        laser.SetPositions(new[] { new Vector3(0.85f, 1.6f, 3.3f), new Vector3(-3f, 1.2f, 16f) });
        laser.startWidth = laser.endWidth = 0.25f;

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.transform.position = new Vector3(-1.5f, 1.2f, 3f);
        sparks.burstCount = 60;
        sparks.startSpeed = 4f;
        sparks.startSize = 0.15f;
        // Played last, once the count, speed and size of the burst are set.
        sparks.Play();

        // Must come before the first widget that uses a DemoIcons shape, which is the coin below.
        DemoIcons.Register();
        var canvas = Ui.Canvas("HUD");
        // Offsets count from the chosen corner with Y upwards, so going down from the top is
        // negative. The label and bar are children of the panel and are placed from its corner:
        // the bar takes 30 + 640 of the 700 width, leaving an equal margin on the right.
        var panel = Ui.Image(canvas.transform, "TopPanel", ImageShape.RoundedRect, new Color(0.05f, 0.08f, 0.12f, 0.7f), Ui.TopLeft, new Vector2(700, 170), new Vector2(30, -30));
        Ui.Text(panel.transform, "HealthLabel", "HEALTH", 34, Color.white, Ui.TopLeft, new Vector2(300, 50), new Vector2(30, -18), TextAnchor.MiddleLeft, bold: true);
        Ui.Bar(panel.transform, "FillHealth", Color.Hex("#2ecc71"), Ui.TopLeft, new Vector2(640, 48), new Vector2(30, -76), 0.65f);
        var coin = Ui.Image(canvas.transform, "CoinIcon", DemoIcons.Badge, Color.Hex("#f5c518"), Ui.TopRight, new Vector2(80, 80), new Vector2(-260, -40));
        _ = coin;
        // The text is 220 wide and ends 30 from the right edge, so it begins at -250, 10 clear of
        // the coin icon that ends at -260.
        var coins = Ui.Text(canvas.transform, "Koins", "12,450", 56, Color.white, Ui.TopRight, new Vector2(220, 80), new Vector2(-30, -40), TextAnchor.MiddleLeft, bold: true);
        coins.shadowColor = new Color(0, 0, 0, 0.6f);
        // This button covers -280 to -60 across and 60 to 280 up. The car button ends at -320 and
        // the ship button begins at 320, so each keeps 40 away from it; resizing this one means
        // moving both.
        Ui.Button(canvas.transform, "FireButton", "FIRE", Ui.BottomRight, new Vector2(220, 220), new Vector2(-60, 60), null, ImageShape.Circle, Color.Hex("#e74c3c"), DemoIcons.Star, 40);
        Ui.Button(canvas.transform, "CarButton", null, Ui.BottomRight, new Vector2(150, 150), new Vector2(-320, 60), null, ImageShape.Circle, Color.Hex("#2f80ed"), DemoIcons.Arrow);
        Ui.Button(canvas.transform, "ShipButton", null, Ui.BottomRight, new Vector2(150, 150), new Vector2(-60, 320), null, ImageShape.Circle, Color.Hex("#8e44ad"), DemoIcons.Diamond);
        var timer = Ui.Image(canvas.transform, "Timer", ImageShape.Circle, Color.Hex("#f39c12"), Ui.Top, new Vector2(120, 120), new Vector2(0, -30));
        // The fill settings below need the Filled type. At 0.7, 252 of the 360 degrees are drawn,
        // starting from the top.
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = FillOrigin.RadialTop;
        timer.fillAmount = 0.7f;
        var icons = new[] { DemoIcons.Star, DemoIcons.Badge, DemoIcons.Arrow, DemoIcons.Diamond, DemoIcons.Pause, ImageShape.Circle, ImageShape.Ring };
        // Icons 70 wide every 90 units leave 20 between them; the seventh runs from 580 to 650.
        for (var i = 0; i < icons.Length; i++)
            Ui.Image(canvas.transform, icons[i].ToString(), icons[i], Color.white, Ui.BottomLeft, new Vector2(70, 70), new Vector2(40 + i * 90, 40));
        var spinner = Ui.Image(canvas.transform, "Spinner", ImageShape.Ring, Color.white, Ui.Center, new Vector2(90, 90), new Vector2(0, 120));
        spinner.ringWidth = 14;
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        // Draws 108 degrees of the ring, and the turn of -60 below moves where that arc begins.
        spinner.fillAmount = 0.3f;
        spinner.transform.localEulerAngles = new Vector3(0, 0, -60);
        var tilted = Ui.Text(canvas.transform, "Tilted", "WANTED", 44, Color.Hex("#ffdd55"), Ui.Center, new Vector2(300, 60), new Vector2(-380, 160), bold: true);
        tilted.transform.localEulerAngles = new Vector3(0, 0, 12);
        tilted.outlineColor = Color.black;
        var play = Ui.Button(canvas.transform, "PlayButton", "PLAY", Ui.Bottom, new Vector2(360, 110), new Vector2(0, 40), null, ImageShape.RoundedRect, Color.Hex("#27ae60"), null, 52);
        // The button call passes a single fill colour, so the lighter top of the gradient is set
        // on its Image afterwards.
        play.GetComponent<Image>()!.gradientTop = Color.Hex("#58d68d");
        return cam;
    }
}
