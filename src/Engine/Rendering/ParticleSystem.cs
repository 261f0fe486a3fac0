using System.Numerics;

namespace MechShift.Engine;

public enum ParticleShape
{
    /// <summary>Particles leave in every direction.</summary>
    Sphere,

    /// <summary>Particles leave along the object's forward within <see cref="ParticleSystem.coneAngle"/>.</summary>
    Cone,

    /// <summary>Particles leave upward within the cone angle.</summary>
    Hemisphere,
}

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}

/// <summary>
/// Small bursts of glowing sprites or little spheres (sparks, smoke puffs, blasts), simulated in
/// game time so a time scale of 0 holds them. <see cref="Play"/> emits a burst and, while
/// <see cref="looping"/>, keeps emitting at <see cref="emissionRate"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> live = new();
    private float emitDebt;
    private float playTime;
    private System.Random? rng;

    public ParticleSystem() => castShadows = false;

    public int burstCount { get; set; } = 20;

    /// <summary>Particles a second while playing and looping (0 for bursts only).</summary>
    public float emissionRate { get; set; }

    public bool looping { get; set; }

    /// <summary>How long a non-looping system counts as playing after Play.</summary>
    public float duration { get; set; } = 1f;

    public bool playOnAwake { get; set; }

    public float startLifetime { get; set; } = 0.8f;

    public float lifetimeVariation { get; set; } = 0.3f;

    public float startSpeed { get; set; } = 5f;

    public float speedVariation { get; set; } = 0.5f;

    public float startSize { get; set; } = 0.25f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float endSizeFactor { get; set; } = 0.3f;

    public Color startColor { get; set; } = new(1f, 0.8f, 0.3f);

    public Color endColor { get; set; } = new(1f, 0.2f, 0.05f, 0f);

    /// <summary>Multiplies world gravity (9.81 downward).</summary>
    public float gravityModifier { get; set; } = 1f;

    /// <summary>Slows particles: fraction of speed lost per second.</summary>
    public float drag { get; set; } = 0.5f;

    public ParticleShape shape { get; set; } = ParticleShape.Sphere;

    public float coneAngle { get; set; } = 25f;

    public int maxParticles { get; set; } = 500;

    /// <summary>Draw as small shaded spheres instead of flat glowing sprites.</summary>
    public bool spheres { get; set; }

    /// <summary>Glowing sprites add their light (fire, sparks); off, they cover what is behind them (dust, smoke).</summary>
    public bool additive { get; set; } = true;

    public bool isPlaying { get; private set; }

    public bool isEmitting => isPlaying;

    public int particleCount => live.Count;

    public IReadOnlyList<Particle> particles => live;

    public override Bounds bounds
    {
        get
        {
            if (live.Count == 0) return new Bounds(transform.position, Vector3.One);
            var b = new Bounds(live[0].position, Vector3.Zero);
            foreach (var p in live) b = b.Encapsulate(p.position);
            return new Bounds(b.center, b.extents + new Vector3(startSize));
        }
    }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => live.Clear();

    public void Emit(int count)
    {
        var origin = transform.position;
        var rot = transform.rotation;
        for (var i = 0; i < count && live.Count < maxParticles; i++)
        {
            var dir = Direction(rot);
            var speed = startSpeed * (1f + Range(-speedVariation, speedVariation));
            live.Add(new Particle
            {
                position = origin,
                velocity = dir * speed,
                lifetime = Math.Max(0.05f, startLifetime * (1f + Range(-lifetimeVariation, lifetimeVariation))),
                size = startSize,
                color = startColor,
            });
        }
    }

    // Effects draw from their own generator, so a spark never changes the game's seeded sequence.
    private float Range(float min, float max)
    {
        rng ??= new System.Random(GetInstanceID());
        return min + (max - min) * (float)rng.NextDouble();
    }

    private Vector3 Direction(Quaternion rot)
    {
        var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
        if (v.LengthSquared() < 1e-4f) v = Vector3.UnitY;
        v = Vector3.Normalize(v);
        if (shape == ParticleShape.Sphere) return v;
        var axis = shape == ParticleShape.Cone ? Vector3.Transform(Vector3.UnitZ, rot) : Vector3.UnitY;
        var spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
        var side = v - axis * Vector3.Dot(v, axis);
        return Vector3.Normalize(axis + side * spread);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (isPlaying)
        {
            playTime += dt;
            if (looping && emissionRate > 0f)
            {
                emitDebt += emissionRate * dt;
                var n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            if (!looping && playTime >= duration) isPlaying = false;
        }
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        var keep = Math.Max(0f, 1f - drag * dt);
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live.RemoveAt(i);
                continue;
            }
            p.velocity = p.velocity * keep + gravity * dt;
            p.position += p.velocity * dt;
            var k = p.age / p.lifetime;
            p.size = startSize * (1f + (endSizeFactor - 1f) * k);
            p.color = Color.Lerp(startColor, endColor, k);
            live[i] = p;
        }
    }
}
