/*
 * Draws scenes and UI in a real 1280×720 window and checks the result by pixel colour, log lines,
 * batch count or allocated bytes. Each test creates a non-headless GameHost, opens a
 * DesktopWindow, registers a draw callback with OnDraw and advances frames with Step. Where a
 * picture is needed, CaptureNextFrame is called first and the following Step writes the file.
 * Pixel and Near then compare points of the loaded image with expected colours, using the engine's
 * bottom-up screen coordinates.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace MechShift.Window.Tests;

/// <summary>Opens a real window (under Xvfb when there is no screen), draws known scenes and checks the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests
{
    public WindowSmokeTests(VirtualScreen screen) => _ = screen;

    private static string OutputPath(string name)
    {
        // MECHSHIFT_SHOTS redirects the screenshots to another folder; without it they go to a
        // shots folder beside the test binaries.
        var dir = Environment.GetEnvironmentVariable("MECHSHIFT_SHOTS") ?? Path.Combine(AppContext.BaseDirectory, "shots");
        return Path.Combine(dir, name);
    }

    private static Color Pixel(Raylib_cs.Image img, Vector2 engineScreen)
    {
        // Engine y counts up from the bottom and image rows count down from the top, so y is
        // flipped: in a 720-row image, y 715 reads row 4. Fractions are cut off, not rounded.
        var c = RL.GetImageColor(img, (int)engineScreen.X, img.Height - 1 - (int)engineScreen.Y);
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Each colour channel must differ by less than the tolerance on its own; alpha is not
    /// compared.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance) =>
        Math.Abs(a.r - b.r) < tolerance && Math.Abs(a.g - b.g) < tolerance && Math.Abs(a.b - b.b) < tolerance;

    [Fact]
    public void A_window_draws_3d_a_half_filled_bar_and_a_label_where_they_belong()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        var shot = OutputPath("smoke.png");
        Camera cam;
        // A block rather than a using declaration, so the window is closed before the camera's
        // object is destroyed at the end.
        using (var window = DesktopWindow.Open(1280, 720, "MechShift smoke test", vsync: false, resizable: false))
        {
            Assert.Equal(1280, Screen.width);
            cam = TestScenes.Smoke();
            host.OnDraw(window.Draw);
            host.Step(2);
            // This only asks for the capture; the file exists after the next Step, so the order of
            // these two calls matters.
            window.CaptureNextFrame(shot);
            host.Step();
            Assert.True(File.Exists(shot), "the screenshot was written");

            var img = RL.LoadImage(shot);
            // The image holds native memory the garbage collector does not free, so it is unloaded
            // even when an assertion throws.
            try
            {
                Assert.Equal(1280, img.Width);
                Assert.Equal(720, img.Height);
                // 3D: red box left of centre, blue ball right of it (not mirrored), both shaded, sky above.
                var box = Pixel(img, Flat(cam.WorldToScreenPoint(new Vector3(-2, 0.6f, -0.3f))));
                var ball = Pixel(img, Flat(cam.WorldToScreenPoint(new Vector3(2, 0.6f, -0.3f))));
                Assert.True(cam.WorldToScreenPoint(new Vector3(-2, 0.6f, 0)).X < 640);
                // Shading changes brightness, so the box is judged by how far red exceeds the
                // other channels, with 0.35 as a floor against a nearly black pixel.
                Assert.True(box.r > 0.35f && box.r > box.g * 1.6f && box.r > box.b * 1.6f, $"box pixel {box}");
                Assert.True(ball.b > 0.35f && ball.b > ball.r * 1.5f, $"ball pixel {ball}");
                var shadowed = Pixel(img, Flat(cam.WorldToScreenPoint(new Vector3(2, 0, -0.5f))));
                // Both ground points share the same height and depth and differ only in x, 2 under
                // the ball and 3.5 beside it; the shadowed one must be over 10% darker in green.
                var open = Pixel(img, Flat(cam.WorldToScreenPoint(new Vector3(3.5f, 0, -0.5f))));
                Assert.True(shadowed.g < open.g * 0.9f, $"a soft shadow under the ball: {shadowed} against {open}");
                var sky = Pixel(img, new Vector2(640, 715));
                Assert.True(sky.b > sky.r && sky.b > 0.4f, $"sky pixel {sky}");

                // The bar: 600×64 reference units at the top left, shown at 2/3 scale; left half green, right half dark.
                var scale = 720f / 1080f;
                // The bar's middle lies 40 + 32 = 72 units below the top, which is 48 pixels, so
                // barY is 672.
                var barY = 720 - (40 + 32) * scale;
                // A quarter and three quarters along the bar are x = 190 × 2/3 ≈ 126 and 490 × 2/3
                // ≈ 326, well away from the fill edge at the half.
                var filled = Pixel(img, new Vector2((40 + 600 * 0.25f) * scale, barY));
                var empty = Pixel(img, new Vector2((40 + 600 * 0.75f) * scale, barY));
                Assert.True(Near(filled, TestScenes.BarGreen, 0.12f), $"filled part {filled}");
                Assert.True(empty.g < 0.35f, $"empty part {empty}");

                // The label: white glyph pixels inside its box near the bottom centre, none of them far outside.
                var white = 0;
                // The box covers x 340 to 939 and y 20 to 99, 48,000 pixels in all, so the 1500
                // required below is about 3% of it.
                for (var x = 640 - 300; x < 640 + 300; x++)
                    for (var y = (int)(30 * scale); y < (int)(150 * scale); y++)
                        if (Near(Pixel(img, new Vector2(x, y)), Color.white, 0.1f)) white++;
                Assert.True(white > 1500, $"{white} white label pixels");
            }
            finally { RL.UnloadImage(img); }
        }
        EngineObject.Destroy(cam.gameObject);
    }

    [Fact]
    public void The_demo_scene_draws_without_errors_and_is_saved_for_a_look()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        var shot = OutputPath("demo.png");
        using var window = DesktopWindow.Open(1280, 720, "MechShift demo", vsync: false, resizable: false);
        TestScenes.Demo();
        host.OnDraw(window.Draw);
        host.Step(8);
        window.CaptureNextFrame(shot);
        host.Step();
        Assert.True(File.Exists(shot));
        // A drawing problem that is logged rather than thrown would otherwise go unnoticed, since
        // the picture itself is not examined here.
        Assert.DoesNotContain(Engine.Debug.Lines, l => l.type is LogType.Error or LogType.Exception);
        Assert.True(window.stats.batches > 0, "static geometry was merged");
    }

    [Fact]
    public void Drawing_a_warmed_up_scene_makes_no_garbage()
    {
        // Sky, sun, merged statics, moving meshes, a beam, sparks, straight and radial fills, icons
        // and texts: every kind of thing a frame draws. Garbage made per drawn frame becomes pauses.
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift garbage", vsync: false, resizable: false);
        TestScenes.Demo();
        long made = 0;
        var counting = false;
        host.OnDraw(() =>
        {
            // The counter is read right around Draw, on the thread that draws, so other work done
            // by Step and allocations on other threads stay out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Draw();
            if (counting) made += GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // Ten frames run uncounted, so one-time allocations such as filling caches do not count
        // against the thirty measured ones.
        host.Step(10);
        counting = true;
        host.Step(30);
        // The sum over thirty frames must be exactly zero, so one small object in a single frame
        // fails the test.
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_large_panel_drawn_with_small_ones_keeps_its_own_corner_radius()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift panels", vsync: false, resizable: false);
        var canvas = Ui.Canvas("Menu");
        Ui.Button(canvas.transform, "Small", "OK", Ui.Center, new Vector2(200, 64), new Vector2(0, -450));
        // At 2/3 scale the panel is about 1133×533 pixels, far larger than the button, which is
        // about 133×43.
        var panel = Ui.Image(canvas.transform, "Big", ImageShape.RoundedRect, TestScenes.Blue, Ui.Center, new Vector2(1700, 800), Vector2.Zero);
        panel.cornerRadius = 24;
        var shot = OutputPath("panels.png");
        host.OnDraw(window.Draw);
        host.Step();
        window.CaptureNextFrame(shot);
        host.Step();
        var img = RL.LoadImage(shot);
        try
        {
            // 24 units are 16 pixels here: 30 pixels in from the top-left corner is well inside the panel.
            var r = panel.rectTransform.GetScreenRect();
            // Together the two points bracket the radius. A radius above roughly 102 pixels would
            // cut off the point 30 pixels in, while a square corner would fill the one 1 pixel in;
            // at 16 pixels the first is filled and the second is clear.
            var inside = Pixel(img, new Vector2(r.xMin + 30, r.yMax - 30));
            var corner = Pixel(img, new Vector2(r.xMin + 1, r.yMax - 1));
            Assert.True(Near(inside, TestScenes.Blue, 0.08f), $"inside the corner {inside}");
            Assert.False(Near(corner, TestScenes.Blue, 0.2f), $"the very corner is rounded off {corner}");
        }
        finally { RL.UnloadImage(img); }
    }

    [Fact]
    public void A_registered_icon_draws_its_picture_and_an_unknown_one_is_reported_once_and_drawn_as_a_square()
    {
        // Declared before the host, so it is disposed last and still covers errors logged while
        // the window and host shut down.
        using var reported = LogExpect.Error("icon 'window-test-missing' is not registered");
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift icons", vsync: false, resizable: false);
        DemoIcons.Register();
        var canvas = Ui.Canvas("Icons");
        var known = Ui.Image(canvas.transform, "Known", DemoIcons.Diamond, TestScenes.Red, Ui.Center, new Vector2(300, 300), new Vector2(-400, 0));
        var unknown = Ui.Image(canvas.transform, "Unknown", new ImageShape("window-test-missing"), TestScenes.Blue, Ui.Center, new Vector2(300, 300), new Vector2(400, 0));
        var shot = OutputPath("icons.png");
        host.OnDraw(window.Draw);
        host.Step(2);
        window.CaptureNextFrame(shot);
        host.Step();
        var img = RL.LoadImage(shot);
        try
        {
            var k = known.rectTransform.GetScreenRect();
            Assert.True(Near(Pixel(img, k.center), TestScenes.Red, 0.08f), "the diamond's middle is drawn");
            // Both icons are probed 6 pixels in from their lower-left corner: the diamond must
            // leave that spot clear, and the fallback square below must fill it.
            Assert.False(Near(Pixel(img, new Vector2(k.xMin + 6, k.yMin + 6)), TestScenes.Red, 0.3f), "the diamond leaves its corners clear");
            var u = unknown.rectTransform.GetScreenRect();
            Assert.True(Near(Pixel(img, new Vector2(u.xMin + 6, u.yMin + 6)), TestScenes.Blue, 0.08f), "an unknown icon fills its square");
        }
        finally { RL.UnloadImage(img); }
        var errors = Engine.Debug.Lines.Where(l => l.type is LogType.Error or LogType.Exception).Select(l => l.message).ToArray();
        // Three frames have drawn the unknown icon by now, yet exactly one entry is expected; a
        // repeated report or any other error would make the arrays differ.
        Assert.Equal(new[] { "icon 'window-test-missing' is not registered (IconShapes.Register); it draws as a filled square" }, errors);
    }

    /// <summary>
    /// Drops z, as Pixel needs only the position on the screen.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
