namespace MechShift.Engine;

public enum FogMode
{
    Linear,
    Exponential,
}

/// <summary>The scene-wide look: sky, ambient light, fog and the sun. Reset when a run starts.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        RunReset.Register(Reset);
    }

    /// <summary>The sky drawn behind everything; a <see cref="SkyboxMaterial"/> gives a gradient, any other material a flat colour.</summary>
    public static Material? skybox { get; set; }

    /// <summary>Light that reaches every surface, also those facing away from the sun.</summary>
    public static Color ambientLight { get; set; }

    /// <summary>Extra ambient from above, so upward faces read lighter than downward ones.</summary>
    public static Color ambientSkyColor { get; set; }

    public static bool fog { get; set; }

    public static Color fogColor { get; set; }

    public static FogMode fogMode { get; set; }

    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; }

    public static float fogDensity { get; set; }

    /// <summary>The sun; when unset the first enabled directional light is used.</summary>
    public static Light? sun { get; set; }

    /// <summary>Height of the ground that round shadows fall on, given a point above it (flat ground at 0 unless set).</summary>
    public static Func<System.Numerics.Vector3, float?> groundHeightAt { get; set; } = _ => 0f;

    public static SkyboxMaterial DefaultSky() => new(Color.Hex("#cfe3f2"), Color.Hex("#3f7fc8"), "Default sky");

    public static void Reset()
    {
        skybox = DefaultSky();
        ambientLight = new Color(0.36f, 0.38f, 0.44f);
        ambientSkyColor = new Color(0.1f, 0.12f, 0.16f);
        fog = false;
        fogColor = Color.Hex("#cfe3f2");
        fogMode = FogMode.Linear;
        fogStartDistance = 60f;
        fogEndDistance = 300f;
        fogDensity = 0.01f;
        sun = null;
        groundHeightAt = _ => 0f;
    }

    /// <summary>The light acting as the sun now, if any.</summary>
    public static Light? ActiveSun()
    {
        if (sun is { isActiveAndEnabled: true } s) return s;
        // Indexed: a foreach over the read-only list would box its enumerator every drawn frame.
        var lights = Light.all;
        for (var i = 0; i < lights.Count; i++)
            if (lights[i] is { type: LightType.Directional, isActiveAndEnabled: true } l) return l;
        return null;
    }
}
