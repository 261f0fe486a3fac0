using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// Stand-ins for thin scenery that has no collider of its own (lamp posts, bridge arches): solid boxes
/// that only the follow cameras see. They sit on the "Ignore Raycast" layer, which the movers' and the
/// guns' rays and the navigation bake already leave out, and that layer touches no other in the
/// simulation, so nothing walks, drives or bounces into them.
/// </summary>
public static class CameraBlockers
{
    public const int Layer = 2;

    /// <summary>The follow cameras' obstacles: the scenery and the blockers.</summary>
    public static readonly int CameraMask = KitPhysics.SceneryMask | (1 << Layer);

    /// <summary>A blocker box under <paramref name="parent"/> at a world centre, size and turn.</summary>
    public static GameObject Add(Transform parent, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        for (var other = 0; other < 32; other++) Physics.IgnoreLayerCollision(Layer, other);
        var go = new GameObject(name) { layer = Layer };
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
