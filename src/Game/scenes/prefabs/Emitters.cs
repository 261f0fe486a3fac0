/// <summary>Particle emitters that ride along with a prefab, each on a child object of its own.</summary>
public static class Emitters
{
    /// <summary>A new particle system on a child named <paramref name="name"/> of <paramref name="parent"/>, at <paramref name="at"/> in the parent's space.</summary>
    public static ParticleSystem Under(Transform parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>A one-shot burst under <paramref name="parent"/>: count, speed, size and life, fading from one colour to another.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Vector3 at, int count, float speed, float size, float life, Color from, Color to, bool spheres, float gravity)
    {
        var ps = Under(parent, name, at);
        ps.burstCount = count;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startLifetime = life;
        ps.startColor = from;
        ps.endColor = to;
        ps.spheres = spheres;
        ps.gravityModifier = gravity;
        return ps;
    }
}
