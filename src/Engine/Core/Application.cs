using System.Diagnostics;

namespace MechShift.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}

/// <summary>Application services: identity, platform, web links, quitting, pause and focus.</summary>
public static class Application
{
    public const string DefaultIdentifier = "com.mechshift.game";

    public static string identifier { get; set; } = DefaultIdentifier;

    public static string productName => "MechShift";

    public static string version => "1.0.0";

    /// <summary>The running platform: desktop unless a test pretends otherwise.</summary>
    public static RuntimePlatform platform { get; set; } = DefaultPlatform();

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool isFocused { get; internal set; } = true;

    public static bool isPlaying => GameHost.Current is not null;

    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Where the game keeps its stored settings and log.</summary>
    public static string persistentDataPath { get; internal set; } = "";

    /// <summary>
    /// Opens web links. Set by the host; the desktop one starts the system's opener without a shell.
    /// Tests and headless runs record the address only.
    /// </summary>
    public static Action<Uri>? urlOpener { get; set; }

    /// <summary>Every address handed to <see cref="OpenURL"/> in this run, for tests and tools.</summary>
    public static List<string> openedUrls { get; } = new();

    public static event Action? quitting;

    private static RuntimePlatform DefaultPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Opens an http or https address; anything else is refused with a warning.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenURL refused a link that is not http or https: {url}");
            return;
        }
        openedUrls.Add(uri.AbsoluteUri);
        try { urlOpener?.Invoke(uri); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Debug.LogWarning($"OpenURL could not start a browser: {e.Message}");
        }
    }

    /// <summary>The desktop opener: xdg-open (or the platform's) with the address as its one argument, no shell.</summary>
    public static void OpenWithSystem(Uri uri)
    {
        var tool = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        using var _ = Process.Start(psi);
    }

    public static void Quit() => GameHost.Current?.RequestQuit(0);

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        identifier = DefaultIdentifier;
        platform = DefaultPlatform();
        isFocused = true;
        targetFrameRate = -1;
        urlOpener = null;
        openedUrls.Clear();
        quitting = null;
    }
}

/// <summary>The master volume of everything the game plays.</summary>
public static class AudioListener
{
    private static float master = 1f;

    public static float volume
    {
        get => master;
        set => master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public static bool pause { get; set; }

    internal static void Reset()
    {
        master = 1f;
        pause = false;
    }
}

/// <summary>The window's size in pixels, kept up to date by the backend.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;

    public static int height { get; internal set; } = 720;

    public static float dpi => 96f;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
