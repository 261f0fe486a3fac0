/*
 * Runs the game's art builders inside a GameHost, to save pictures of them or to time frames of
 * the city. The picture run shares one host and one window between all its scenes, so each scene
 * goes through the same order: Clear the old objects, build new ones, place a camera, then Shoot.
 * The timed runs build the city once and measure only host.Step. Objects live in the engine's
 * scene rather than in fields here, so whatever is not cleared stays in the next picture.
 */
using System.Diagnostics;
using System.Numerics;
using MechShift.Engine;
using MechShift.Engine.Raylib;

namespace MechShift.Bench;

/// <summary>
/// The art under a real window: "art-shots" saves pictures of the robots, their forms and morphs,
/// the city, the tutorial area, the arena and the showroom (to $MECHSHIFT_SHOTS or ./shots) for a
/// look; "render-city" is the median time of a drawn city frame at street level; "city-frame" a
/// headless frame with the city built.
/// </summary>
public sealed class ArtBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("art-shots", Shots);
        BenchRunner.Add("render-city", RenderCity);
        BenchRunner.Add("city-frame", () =>
        {
            // The city's share of a headless frame: its static colliders and kinematic props in the physics step.
            using var host = new GameHost(new HostOptions { LogToConsole = false });
            CityBuilder.Build();
            // The first 50 steps go untimed, to keep start-up work out of the 500 samples. They
            // come back in microseconds, while render-city reports milliseconds.
            return BenchRunner.TimeMicros(() => host.Step(), warmup: 50, reps: 500);
        });
    }

    private static string ShotDir => Environment.GetEnvironmentVariable("MECHSHIFT_SHOTS") ?? Path.Combine(Environment.CurrentDirectory, "shots");

    private static Measurement Shots()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift art", vsync: false, resizable: false);
        host.OnDraw(window.Draw);
        // Matched by substring, so the separator does not matter: "morph,city" runs those two
        // groups. A value that names no group saves nothing and still returns normally.
        var only = Environment.GetEnvironmentVariable("ART_ONLY") ?? "robots,morph,city,showroom,arena";
        if (only.Contains("robots")) for (var r = 0; r < 5; r++) RobotLineup(host, window, r);
        if (only.Contains("morph")) for (var r = 0; r < 5; r++) MorphStrip(host, window, r);
        if (only.Contains("city")) CityViews(host, window);
        if (only.Contains("showroom")) ShowroomView(host, window);
        if (only.Contains("arena")) ArenaViews(host, window);
        // The files are the real result. The single zero sample only gives the runner a
        // measurement to print.
        return new Measurement(new List<double> { 0 }, "shots");
    }

    private static void Clear()
    {
        // Destroying the parentless objects takes their children along. The list is completed
        // before the first one is destroyed, so the search never runs over a changing scene, and
        // DestroyImmediate has them gone before the next build starts.
        foreach (var go in GameObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.transform.parent is null).ToList())
            EngineObject.DestroyImmediate(go);
        // These settings are global and do not go away with the objects, so one scene's sky or fog
        // would otherwise carry over into the next.
        RenderSettings.Reset();
    }

    private static void Shoot(GameHost host, DesktopWindow window, string name)
    {
        // Two steps run the new scene before the picture. The capture request applies to the next
        // frame only, so the last step is what produces the file; without it the request would
        // fall on the following scene.
        host.Step(2);
        window.CaptureNextFrame(Path.Combine(ShotDir, name));
        host.Step();
    }

    private static Camera Cam(Vector3 at, Vector3 look, float fov = 40f)
    {
        // Each call adds another camera, so clear the scene first or, as CityViews does, keep the
        // returned one and move it.
        var go = new GameObject("ShotCamera");
        go.transform.position = at;
        go.transform.LookAt(look);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    private static void Stage()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        var floor = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, new Material(Color.Hex("#8a9098")), "Floor");
        floor.transform.localScale = new Vector3(6, 1, 6);
    }

    private static void RobotLineup(GameHost host, DesktopWindow window, int robot)
    {
        Clear();
        Stage();
        RobotArt.BuildForm(robot, RobotForm.Robot).transform.position = new Vector3(-5, 0, 0);
        RobotArt.BuildForm(robot, RobotForm.Car).transform.position = new Vector3(0, 0, 0);
        RobotArt.BuildForm(robot, RobotForm.Spaceship).transform.position = new Vector3(6, 0, 0);
        Cam(new Vector3(4, 5, 13), new Vector3(0.5f, 1.2f, 0), 42);
        Shoot(host, window, $"robot{robot}-forms.png");
        Clear();
        Stage();
        // The second picture shows the same form twice, one of them turned 150 degrees, so that
        // two sides are seen at once.
        var back = RobotArt.BuildForm(robot, RobotForm.Robot);
        back.transform.rotation = Quat.Euler(0, 150, 0);
        RobotArt.BuildForm(robot, RobotForm.Robot).transform.position = new Vector3(-2.5f, 0, 0);
        back.transform.position = new Vector3(2.5f, 0, 0);
        Cam(new Vector3(0, 2.2f, 9), new Vector3(0, 1.7f, 0), 40);
        Shoot(host, window, $"robot{robot}-walker.png");
    }

    private static void MorphStrip(GameHost host, DesktopWindow window, int robot)
    {
        foreach (var target in new[] { RobotForm.Car, RobotForm.Spaceship })
        {
            Clear();
            Stage();
            float[] ts = { 0f, 0.25f, 0.5f, 0.75f, 1f };
            for (var i = 0; i < ts.Length; i++)
            {
                var m = RobotArt.BuildMorph(robot, RobotForm.Robot, target);
                // The five stages stand 5 apart and centred on the camera's x: i = 0 gives -10, i
                // = 2 gives 0 and i = 4 gives 10.
                m.transform.position = new Vector3(-10 + i * 5f, 0, 0);
                m.transform.rotation = Quat.Euler(0, 210, 0);
                m.GetComponent<PoseBlend>()!.Apply(ts[i]);
            }
            Cam(new Vector3(0, 6, 17), new Vector3(0, 1, 0), 45);
            Shoot(host, window, $"robot{robot}-morph-{target}.png");
        }
    }

    private static void CityViews(GameHost host, DesktopWindow window)
    {
        Clear();
        var layout = CityBuilder.Build();
        var cam = Cam(Vector3.Zero, Vector3.UnitZ, 60);
        (string name, Vector3 at, Vector3 look)[] views =
        {
            ("city-aerial.png", new(-230, 160, -230), new(0, 0, 0)),
            ("city-street.png", layout.levelStarts[0].position + new Vector3(0, 4, 0) - layout.levelStarts[0].forward * 10, layout.levelStarts[0].position + layout.levelStarts[0].forward * 40),
            ("city-river.png", new(-30, 18, 8), new(10, 0, 45)),
            ("city-park.png", new(-60, 30, 60), new(-120, 0, 120)),
        };
        // The player's view: a robot and a car at the first level start, seen from behind and above.
        var start = layout.levelStarts[0];
        // Both models are placed before the loop takes any picture, so they are part of the scene
        // in the other city views too.
        var walker = RobotArt.BuildForm(2, RobotForm.Robot);
        walker.transform.SetPositionAndRotation(start.position, start.rotation);
        var car = RobotArt.BuildForm(1, RobotForm.Car);
        // The car stands 8 ahead of the walker and 7 to its left, facing the same way.
        car.transform.SetPositionAndRotation(start.position + start.forward * 8f - start.right * 7f, start.rotation);
        views = views.Append(("city-player.png", start.position - start.forward * 8f + new Vector3(0, 4.5f, 0), start.position + start.forward * 6f + new Vector3(0, 2f, 0))).ToArray();
        foreach (var (name, at, look) in views)
        {
            // Position comes before LookAt, because the direction is worked out from where the
            // camera stands at that moment.
            cam.transform.position = at;
            cam.transform.LookAt(look);
            Shoot(host, window, name);
            Console.WriteLine($"{name}: {window.stats}");
        }
    }

    private static void ShowroomView(GameHost host, DesktopWindow window)
    {
        Clear();
        // No camera is added here, unlike in the other views; the picture relies on Showroom.Build
        // for it.
        Showroom.Build();
        Shoot(host, window, "showroom.png");
    }

    private static void ArenaViews(GameHost host, DesktopWindow window)
    {
        Clear();
        ArenaBuilder.Build();
        Cam(new Vector3(-80, 60, -80), new Vector3(0, 0, 0), 60);
        Shoot(host, window, "arena.png");
        // Removes the arena together with its camera, so that only the tutorial area and its own
        // camera are in the second picture.
        Clear();
        TutorialAreaBuilder.Build();
        Cam(new Vector3(-40, 30, -40), new Vector3(0, 0, 0), 60);
        Shoot(host, window, "tutorial.png");
    }

    private static Measurement RenderCity()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift city", vsync: false, resizable: false);
        host.OnDraw(window.Draw);
        var layout = CityBuilder.Build();
        // CITY_HIDE=name,name switches parts of the city off, to see what a frame's time goes to.
        foreach (var hide in (Environment.GetEnvironmentVariable("CITY_HIDE") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            foreach (var t in GameObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.name.Contains(hide)).ToList())
                t.gameObject.SetActive(false);
        // Lists how many static meshes and vertices each material name accounts for, before timing
        // starts, so the frame time can be read against the load.
        foreach (var g in Renderer.all.OfType<MeshRenderer>().Where(r => r.isStatic).GroupBy(r => r.sharedMaterial!.name))
            Console.WriteLine($"{g.Key}: {g.Count()} meshes, {g.Sum(r => r.mesh!.vertexCount)} vertices");
        var cam = Cam(Vector3.Zero, Vector3.UnitZ, 60);
        var samples = new List<double>();
        // Walk the camera along the ten start points, looking down each street, the way the player sees the city.
        for (var i = 0; i < 300; i++)
        {
            // Thirty frames are spent at each start, and the remainder wraps round if there are
            // fewer than ten. Frame 65 uses start 2 and, being the sixth there, stands 5 * 0.3 =
            // 1.5 to the right.
            var start = layout.levelStarts[i / 30 % layout.levelStarts.Count];
            cam.transform.position = start.position + new Vector3(0, 5, 0) - start.forward * 9 + start.right * (i % 30 * 0.3f);
            cam.transform.LookAt(start.position + start.forward * 30 + new Vector3(0, 2, 0));
            // The clock starts after the camera has moved, so a sample holds the step alone. With
            // vsync off, the step does not wait for the display.
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            // The first 20 frames are left out as warm-up, which leaves 280 samples.
            if (i >= 20) samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        Console.WriteLine($"last frame: {window.stats}");
        return new Measurement(samples, "ms");
    }
}
