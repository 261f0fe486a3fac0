/// <summary>
/// The screen's answer to blasts, hits and damage: a camera shake, a white flash and a red
/// vignette at the edges. Anything in the game calls <see cref="Shake"/>, <see cref="Flash"/> or
/// <see cref="Hurt"/>; a <see cref="ScreenFeedbackView"/> in the gameplay scene shows them and lets
/// them fade. Several calls at once keep the strongest, so a volley does not add up to a jolt.
/// </summary>
public static class ScreenFeedback
{
    /// <summary>The farthest the shake moves the camera, in metres, at full strength.</summary>
    public const float MaxOffset = 0.18f;

    /// <summary>The most the shake tips the view, in degrees, at full strength.</summary>
    public const float MaxDegrees = 1.6f;

    /// <summary>How fast the flash fades (alpha per second).</summary>
    public const float FlashFade = 4f;

    /// <summary>How fast the damage vignette fades (alpha per second).</summary>
    public const float HurtFade = 1.4f;

    private static float shakeStrength;
    private static float shakeLeft;
    private static float shakeLength;

    static ScreenFeedback() => RunReset.Register(Reset);

    /// <summary>Strength of the shake now, 0 to 1: it falls off to 0 over the time it was given.</summary>
    public static float shake => shakeLeft > 0f && shakeLength > 0f ? shakeStrength * (shakeLeft / shakeLength) * (shakeLeft / shakeLength) : 0f;

    /// <summary>The white flash's alpha now, 0 to 1.</summary>
    public static float flash { get; private set; }

    /// <summary>The red vignette's alpha now, 0 to 1.</summary>
    public static float hurt { get; private set; }

    /// <summary>Shakes the camera at <paramref name="strength"/> (0 to 1; 1 is a blast next to you), easing out over <paramref name="seconds"/>.</summary>
    public static void Shake(float strength, float seconds = 0.35f)
    {
        strength = Math.Clamp(float.IsFinite(strength) ? strength : 0f, 0f, 1f);
        seconds = Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, 3f);
        if (strength <= 0f || seconds <= 0f || strength < shake) return;
        shakeStrength = strength;
        shakeLeft = shakeLength = seconds;
    }

    /// <summary>Flashes the screen white at <paramref name="alpha"/> (0 to 1), fading out quickly.</summary>
    public static void Flash(float alpha = 0.6f)
    {
        if (!float.IsFinite(alpha)) return;
        flash = Math.Max(flash, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>Reddens the screen's edges for a hit of <paramref name="damage"/> health points (of 100).</summary>
    public static void Hurt(float damage)
    {
        if (!float.IsFinite(damage) || damage <= 0f) return;
        hurt = Math.Min(0.85f, Math.Max(hurt, 0.35f + damage / 100f * 1.5f));
        Shake(Math.Min(0.5f, 0.15f + damage / 100f), 0.25f);
    }

    /// <summary>Moves every effect on by <paramref name="dt"/> seconds.</summary>
    public static void Advance(float dt)
    {
        if (dt <= 0f) return;
        shakeLeft = Math.Max(0f, shakeLeft - dt);
        flash = Math.Max(0f, flash - FlashFade * dt);
        hurt = Math.Max(0f, hurt - HurtFade * dt);
    }

    public static void Reset()
    {
        shakeStrength = shakeLeft = shakeLength = 0f;
        flash = 0f;
        hurt = 0f;
    }
}
