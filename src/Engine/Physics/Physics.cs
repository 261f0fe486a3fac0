using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The physics world's settings, layer rules and entry points. Queries are in
/// <c>PhysicsQueries.cs</c>; the host calls <see cref="Simulate"/> once per fixed step.
/// </summary>
public static partial class Physics
{
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = ~0;

    private static readonly uint[] collidesWith = new uint[32];
    private static readonly HashSet<ColliderPair> ignoredPairs = new();
    private static Vector3 gravityValue = new(0f, -9.81f, 0f);

    static Physics() => ResetLayers();

    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (PhysicsWorld.HasWorld) PhysicsWorld.World.Gravity = value;
        }
    }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= 32 || layer2 is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "layers run from 0 to 31");
        if (ignore)
        {
            collidesWith[layer1] &= ~(1u << layer2);
            collidesWith[layer2] &= ~(1u << layer1);
        }
        else
        {
            collidesWith[layer1] |= 1u << layer2;
            collidesWith[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (collidesWith[layer1 & 31] & (1u << (layer2 & 31))) == 0;

    /// <summary>Stops (or restores) contacts between two particular colliders, e.g. a shot and its shooter.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        var pair = ColliderPair.Of(collider1, collider2);
        if (ignore) ignoredPairs.Add(pair);
        else ignoredPairs.Remove(pair);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        ignoredPairs.Contains(ColliderPair.Of(collider1, collider2));

    /// <summary>The layer matrix and the ignored pairs: read during steps, so change them only between.</summary>
    internal static bool ShouldCollide(Collider a, Collider b)
    {
        var la = a.gameObject.layer & 31;
        var lb = b.gameObject.layer & 31;
        if ((collidesWith[la] & (1u << lb)) == 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(ColliderPair.Of(a, b));
    }

    /// <summary>Brings the world to the transforms now (queries and steps do it themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    /// <summary>One fixed step of the world, then the contact and trigger notices.</summary>
    internal static void Simulate(float dt) => PhysicsWorld.Step(dt);

    internal static void ResetWorld()
    {
        PhysicsWorld.Reset();
        ResetLayers();
        gravityValue = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
    }

    private static void ResetLayers()
    {
        Array.Fill(collidesWith, ~0u);
        ignoredPairs.Clear();
    }
}
