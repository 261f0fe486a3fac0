using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.kits;

/// <summary>Small city pieces for the movement kit tests: a street and buildings of static boxes.</summary>
internal static class KitScene
{
    public static GameObject Ground(float size = 400f)
    {
        var g = new GameObject("Ground") { layer = 10 };
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return g;
    }

    /// <summary>A building standing on the ground, centred at (x, z).</summary>
    public static GameObject Building(Vector3 footCentre, Vector3 size)
    {
        var b = new GameObject("Building");
        b.transform.position = footCentre + new Vector3(0, size.Y / 2, 0);
        b.AddComponent<BoxCollider>().size = size;
        return b;
    }

    /// <summary>A camera looking along the given yaw, for moves relative to the view.</summary>
    public static Transform ViewCamera(float yaw)
    {
        var c = new GameObject("ViewCam");
        c.AddComponent<Camera>();
        c.transform.rotation = Quat.Euler(15f, yaw, 0f);
        return c.transform;
    }

    public static Vector3 Heading(float yaw) => Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, yaw, 0));

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
