using static MechShift.Engine.Synth;

/// <summary>
/// The game's short sounds, made in code: UI clicks, shots, blasts, the transformation sweep, the
/// coin chime, hits and the beam. <see cref="Register"/> hands the recipes to the engine at start-up.
/// </summary>
public static class GameSounds
{
    public const string Click = "click";
    public const string Shot = "shot";
    public const string Blast = "blast";
    public const string Transformation = "transform";
    public const string Coin = "coin";
    public const string Hit = "hit";
    public const string Laser = "laser";
    public const string EnemyShot = "enemyShot";
    public const string Explosion = "explosion";
    public const string Missile = "missile";
    public const string Slam = "slam";

    public static readonly (string name, SoundRecipe recipe)[] All =
    {
        (Click, new SoundRecipe(0.05f, t => Tone(t, 1400f) * Decay(t, 60f))),
        (Shot, new SoundRecipe(0.18f, t => (Noise(t) * 0.7f + Tone(t, 180f - 500f * t) * 0.5f) * Decay(t, 22f))),
        (Blast, new SoundRecipe(0.7f, t => Noise(t) * Decay(t, 5f) * (0.6f + 0.4f * Tone(t, 45f)))),
        (Transformation, new SoundRecipe(0.95f, Transform)),
        (Coin, new SoundRecipe(0.25f, t => Tone(t, t < 0.08f ? 988f : 1319f) * Decay(t, 10f))),
        (Hit, new SoundRecipe(0.12f, t => (Noise(t) * 0.5f + Tone(t, 90f) * 0.5f) * Decay(t, 30f))),
        (Laser, new SoundRecipe(0.3f, t => Tone(t, 900f - 600f * t) * Decay(t, 8f) * 0.6f)),
        // The enemy rifle: a lower, buzzing crack, so hostile fire is heard apart from the player's own.
        (EnemyShot, new SoundRecipe(0.16f, t => (Noise(t) * 0.5f + MathF.Sign(Tone(t, 140f - 300f * t)) * 0.35f) * Decay(t, 26f))),
        // A robot blowing up: a sharp crack over a long low rumble.
        (Explosion, new SoundRecipe(1.2f, t => (Noise(t) * (Decay(t, 9f) * 0.8f + 0.25f * Decay(t, 2.2f)) + Tone(t, 38f + 20f * Decay(t, 4f)) * 0.45f * Decay(t, 2.5f)))),
        // The missile pod: a rising hiss with a thump as the rocket leaves.
        (Missile, new SoundRecipe(0.45f, t => (Noise(t) * 0.5f * (1f - Decay(t, 6f)) * Decay(t, 4f) + Tone(t, 70f) * 0.6f * Decay(t, 25f)))),
        // A special attack's blast: a deep boom under a ringing shock.
        (Slam, new SoundRecipe(1.4f, t => (Noise(t) * Decay(t, 4f) * 0.7f + Tone(t, 32f + 40f * Decay(t, 3f)) * 0.6f * Decay(t, 1.8f) + Tone(t, 620f) * 0.12f * Decay(t, 6f)))),
    };

    /// <summary>
    /// The change of form: a servo whine that climbs while the parts move, a metallic clack as each
    /// group of parts (legs, arms, body) swings into place, and a deep lock at the end.
    /// </summary>
    private static float Transform(float t)
    {
        var whine = (Tone(t, 140f + 260f * t) * 0.5f + Tone(t, 280f + 520f * t) * 0.25f + Tone(t, 560f + 1040f * t) * 0.1f)
            * MathF.Min(1f, t * 12f) * Decay(t, 1.6f) * 0.6f;
        var clacks = 0f;
        foreach (var at in Clacks)
        {
            var u = t - at;
            if (u >= 0f) clacks += (Noise(t) * 0.6f + Tone(u, 900f) * 0.4f) * Decay(u, 45f) * 0.5f;
        }
        var u2 = t - 0.78f;
        var thunk = u2 >= 0f ? (Tone(u2, 70f) * 0.8f + Noise(t) * 0.3f) * Decay(u2, 14f) : 0f;
        return whine + clacks + thunk;
    }

    private static readonly float[] Clacks = { 0.12f, 0.34f, 0.56f };

    /// <summary>Registers every sound; calling it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (name, recipe) in All) SoundEffects.Register(name, recipe);
    }
}
