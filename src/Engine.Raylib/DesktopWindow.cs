using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// A native window that draws what the engine holds: the active camera's view, then the
/// canvases. One at a time per process (Raylib has one window). Tests and benchmarks use it
/// directly; <see cref="DesktopBackend"/> runs a host in it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly FontCache fonts;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly SoundBank sound;
    private readonly MusicMixer? music;
    private readonly GlPipeline pipeline = new();
    private readonly Func<string, float, bool, float> previousMeasure;
    private string? captureTo;
    private bool disposed;

    private DesktopWindow()
    {
        fonts = new FontCache();
        scene = new SceneRenderer(meshes, textures, pipeline);
        ui = new UiRenderer(textures, fonts);
        previousMeasure = TextLayout.measure;
        TextLayout.measure = fonts.Measure;
        sound = new SoundBank();
        if (sound.ready)
        {
            SoundEffects.player = sound.Play;
            music = new MusicMixer();
            MusicPlayer.output = music.Output;
        }
        UpdateScreenSize();
    }

    /// <summary>Why the window cannot open here, or null when a screen is available.</summary>
    public static string? WhyNoScreen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no screen to open a window on (DISPLAY is not set); run under a virtual screen, e.g. `xvfb-run -s \"-screen 0 1280x720x24\" dotnet run --project src/App`, or use --headless";
    }

    public static DesktopWindow Open(int width, int height, string title = "MechShift", bool vsync = true, bool resizable = true)
    {
        if (WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (vsync ? ConfigFlags.VSyncHint : 0) | (resizable ? ConfigFlags.ResizableWindow : 0);
        // A busy X server now and then refuses the window library's connection (seen under load,
        // when windows open one after another), so each try first waits until the server answers
        // (holding that connection open while the window library opens its own, see XConnection),
        // and the window is tried again for several seconds before giving up. The error names
        // what failed rather than guessing at OpenGL.
        const int tries = 8;
        for (var attempt = 1; ; attempt++)
        {
            if (XConnection.WaitUntilServing(TimeSpan.FromSeconds(5), out var hold) is { } unreachable)
                throw new InvalidOperationException($"the window could not be opened: {unreachable}");
            using (hold)
            {
                RL.SetConfigFlags(flags);
                RL.InitWindow(width, height, title);
            }
            if (RL.IsWindowReady()) break;
            if (attempt == tries)
                throw new InvalidOperationException("the window could not be opened on "
                    + $"{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")} after {tries} tries: "
                    + "the window library could not connect to the screen or get an OpenGL 3.3 context from it (its own messages above say which)");
            Thread.Sleep(250 * attempt);
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause), not to closing
        return new DesktopWindow();
    }

    public bool closeRequested => RL.WindowShouldClose();

    public bool soundReady => sound.ready;

    /// <summary>Draw calls, renderers skipped by culling, merged batches and triangles drawn in the last frame.</summary>
    public (int drawCalls, int culled, int batches, int triangles) stats => (scene.drawCalls, scene.culled, scene.batchCount, scene.triangles);

    public void UpdateScreenSize() => Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void CaptureNextFrame(string path)
    {
        captureTo = path;
        captureFailure = null;
    }

    /// <summary>Why the last requested capture was not written (null when it was, or none was asked).</summary>
    public string? captureFailure { get; private set; }

    /// <summary>Draws one frame and shows it. With a capture asked for, the frame is saved first.</summary>
    public void Draw()
    {
        UpdateScreenSize();
        RL.BeginDrawing();
        var cam = Camera.active;
        if (cam is not null) scene.Draw(cam);
        else RL.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
        ui.Draw();
        textures.EndFrame();
        fonts.EndFrame();
        meshes.EndFrame();
        if (captureTo is { } path)
        {
            captureTo = null;
            // A file that cannot be written is reported, not thrown: the frame still ends and the run can save.
            try { SaveScreen(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                captureFailure = e.Message.StartsWith("could not write the screenshot", StringComparison.Ordinal)
                    ? e.Message
                    : $"could not write the screenshot {Path.GetFullPath(path)}: {e.Message}";
            }
        }
        RL.EndDrawing();
    }

    /// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
    public static void SaveScreen(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromScreen();
        try
        {
            if (Directory.Exists(full)) throw new IOException($"could not write the screenshot {full}: it is a folder");
            if (!RL.ExportImage(img, full)) throw new IOException($"could not write the screenshot {full}");
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Pixel colour of the last saved or drawn frame at an engine screen point (bottom-left origin).</summary>
    public static Color ReadPixel(Vector2 at)
    {
        var img = RL.LoadImageFromScreen();
        try
        {
            var c = RL.GetImageColor(img, (int)at.X, img.Height - 1 - (int)at.Y);
            return Color.FromBytes(c.R, c.G, c.B, c.A);
        }
        finally { RL.UnloadImage(img); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        TextLayout.measure = previousMeasure;
        SoundEffects.player = null;
        MusicPlayer.output = null;
        scene.Dispose();
        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        music?.Dispose();
        sound.Dispose();
        RL.CloseWindow();
    }
}
