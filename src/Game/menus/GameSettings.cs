/// <summary>
/// The settings screen's values. Each one lives in the stored settings under its own key and takes
/// effect the moment it is set; <see cref="ApplyAll"/> puts the stored values back into effect when
/// a run starts. Window settings go through the engine's window seam, which a headless run keeps.
/// </summary>
public static class GameSettings
{
    /// <summary>The lowest level keeps 60 frames a second on a software renderer at 1280×720.</summary>
    public static readonly QualityLevel[] Qualities =
    {
        new("LOW", 0.45f, 140f, false, 0.35f),
        new("MEDIUM", 0.75f, 300f, true, 0.7f),
        new("HIGH", 1f, float.PositiveInfinity, true, 1f),
    };

    public static readonly (int w, int h)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    /// <summary>Frame caps on offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144 };

    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;

    public static float MasterVolume { get => Level(PrefsKeys.MasterVolume); set => SetLevel(PrefsKeys.MasterVolume, value); }

    public static float EffectsVolume { get => Level(PrefsKeys.EffectsVolume); set => SetLevel(PrefsKeys.EffectsVolume, value); }

    public static float MusicVolume { get => Level(PrefsKeys.MusicVolume); set => SetLevel(PrefsKeys.MusicVolume, value); }

    public static WindowMode WindowMode
    {
        get => PlayerPrefs.GetInt(PrefsKeys.WindowMode, 0) == 1 ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;
        set { PlayerPrefs.SetInt(PrefsKeys.WindowMode, value == WindowMode.BorderlessFullscreen ? 1 : 0); ApplyWindow(); }
    }

    /// <summary>The windowed size: the stored one, else the window's present size.</summary>
    public static (int w, int h) WindowSize
    {
        get
        {
            var w = PlayerPrefs.GetInt(PrefsKeys.WindowWidth, 0);
            var h = PlayerPrefs.GetInt(PrefsKeys.WindowHeight, 0);
            return w >= 320 && h >= 200 ? (w, h) : (Screen.width, Screen.height);
        }
        set
        {
            PlayerPrefs.SetInt(PrefsKeys.WindowWidth, value.w);
            PlayerPrefs.SetInt(PrefsKeys.WindowHeight, value.h);
            ApplyWindow();
        }
    }

    public static bool Vsync { get => PlayerPrefs.GetInt(PrefsKeys.Vsync, 1) != 0; set { PlayerPrefs.SetInt(PrefsKeys.Vsync, value ? 1 : 0); ApplyWindow(); } }

    public static int FrameCap
    {
        get => Math.Clamp(PlayerPrefs.GetInt(PrefsKeys.FrameCap, 0), 0, 1000);
        set { PlayerPrefs.SetInt(PrefsKeys.FrameCap, Math.Clamp(value, 0, 1000)); ApplyWindow(); }
    }

    public static float MouseSensitivity
    {
        get => Clean(PlayerPrefs.GetFloat(PrefsKeys.MouseSensitivity, 1f), MinSensitivity, MaxSensitivity, 1f);
        set { PlayerPrefs.SetFloat(PrefsKeys.MouseSensitivity, Clean(value, MinSensitivity, MaxSensitivity, 1f)); ApplyControls(); }
    }

    public static bool InvertY { get => PlayerPrefs.GetInt(PrefsKeys.InvertY, 0) != 0; set { PlayerPrefs.SetInt(PrefsKeys.InvertY, value ? 1 : 0); ApplyControls(); } }

    /// <summary>0 low, 1 medium, 2 high (the default: everything drawn).</summary>
    public static int Quality
    {
        get => Math.Clamp(PlayerPrefs.GetInt(PrefsKeys.Quality, Qualities.Length - 1), 0, Qualities.Length - 1);
        set { PlayerPrefs.SetInt(PrefsKeys.Quality, Math.Clamp(value, 0, Qualities.Length - 1)); ApplyQuality(); }
    }

    public static bool ShowFps { get => PlayerPrefs.GetInt(PrefsKeys.ShowFps, 0) != 0; set => PlayerPrefs.SetInt(PrefsKeys.ShowFps, value ? 1 : 0); }

    /// <summary>Puts every stored setting into effect. Window settings are only sent when the player has set one, so a fresh install keeps the window it opened with.</summary>
    public static void ApplyAll()
    {
        ApplyAudio();
        ApplyControls();
        ApplyQuality();
        KeyBindings.Apply();
        GamepadControls.Register();
        if (WindowKeys.Any(PlayerPrefs.HasKey)) ApplyWindow();
    }

    private static readonly string[] WindowKeys = { PrefsKeys.WindowMode, PrefsKeys.WindowWidth, PrefsKeys.Vsync, PrefsKeys.FrameCap };

    private static void ApplyAudio()
    {
        AudioMix.master = MasterVolume;
        AudioMix.effects = EffectsVolume;
        AudioMix.music = MusicVolume;
    }

    private static void ApplyControls()
    {
        InputBindings.mouseSensitivity = MouseSensitivity;
        InputBindings.invertY = InvertY;
    }

    private static void ApplyQuality()
    {
        var q = Qualities[Quality];
        QualitySettings.drawDistanceScale = q.drawDistanceScale;
        QualitySettings.maxDrawDistance = q.maxDrawDistance;
        QualitySettings.shadows = q.shadows;
        QualitySettings.particleShare = q.particleShare;
    }

    private static void ApplyWindow()
    {
        var (w, h) = WindowSize;
        WindowControl.Apply(new WindowSettings(WindowMode, w, h, Vsync, FrameCap));
    }

    private static float Level(string key) => Clean(PlayerPrefs.GetFloat(key, 1f), 0f, 1f, 1f);

    private static void SetLevel(string key, float value)
    {
        PlayerPrefs.SetFloat(key, Clean(value, 0f, 1f, 1f));
        ApplyAudio();
    }

    /// <summary>A stored number out of range or not a number (a hand-edited file) falls back.</summary>
    private static float Clean(float v, float lo, float hi, float fallback) => float.IsFinite(v) ? Math.Clamp(v, lo, hi) : fallback;
}
