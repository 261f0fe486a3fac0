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
}
