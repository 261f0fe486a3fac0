/// <summary>
/// The particle systems behind the small touches of feel: dust, tyre smoke and the spaceship's
/// exhaust. Each is a child emitter the owner moves to where a puff starts and then asks for a few
/// particles; the particles live in the world, so they stay where they were left. The emitters
/// stand on their own in the scene, not under the form: a form's parts stay its meshes alone, and
/// puffs left behind go on fading while the form is away (a transformation).
/// </summary>
public static class FeelParticles
{
    /// <summary>Below this particle share (the LOW quality level) the ground puffs are left out entirely.</summary>
    public const float PuffShare = 0.5f;

    /// <summary>Whether the ground puffs (dust, smoke) are on at the current quality level.</summary>
    public static bool puffs => QualitySettings.particleShare >= PuffShare;

    /// <summary>Soft puffs that cover what is behind them and drift up a little as they spread.</summary>
    public static ParticleSystem Puff(string name, Color color, float size, float lifetime)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.additive = false;
        ps.shape = ParticleShape.Hemisphere;
        ps.coneAngle = 70f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.startSize = size;
        ps.endSizeFactor = 2.6f;
        ps.startLifetime = lifetime;
        ps.lifetimeVariation = 0.3f;
        ps.startSpeed = 1.4f;
        ps.speedVariation = 0.6f;
        ps.gravityModifier = -0.04f;
        ps.drag = 2.5f;
        ps.maxParticles = 80;
        ps.burstCount = 0;
        return ps;
    }

    /// <summary>Bright exhaust sprites that add their light.</summary>
    public static ParticleSystem Glow(string name, Color start, Color end, float size, float lifetime)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startColor = start;
        ps.endColor = end;
        ps.startSize = size;
        ps.endSizeFactor = 0.15f;
        ps.startLifetime = lifetime;
        ps.lifetimeVariation = 0.2f;
        ps.startSpeed = 0.6f;
        ps.speedVariation = 0.5f;
        ps.gravityModifier = 0f;
        ps.drag = 3f;
        ps.maxParticles = 120;
        ps.burstCount = 0;
        return ps;
    }

    /// <summary>Emits <paramref name="count"/> particles from <paramref name="at"/>.</summary>
    public static void EmitAt(ParticleSystem ps, Vector3 at, int count)
    {
        ps.transform.position = at;
        ps.Emit(count);
    }
}
