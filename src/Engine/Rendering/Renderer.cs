using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Base of what draws in 3D. Renderers register while enabled; the window draws the registered
/// ones that the active camera can see.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> registered = new();
    private Material? shared;
    private bool ownsMaterial;

    static Renderer() => RunReset.Register(() =>
    {
        registered.Clear();
        staticVersion++;
    });

    /// <summary>Enabled renderers of live, active objects.</summary>
    public static IReadOnlyList<Renderer> all => registered;

    /// <summary>Changes whenever the set of static renderers changes, so merged geometry is rebuilt.</summary>
    public static int staticVersion { get; private set; }

    /// <summary>The material as shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
            if (isStatic) staticVersion++;
        }
    }

    /// <summary>This renderer's own material: the first read copies the shared one, so changes touch only this renderer.</summary>
    public Material? material
    {
        get
        {
            if (shared is not null && !ownsMaterial)
            {
                shared = new Material(shared);
                ownsMaterial = true;
                if (isStatic) staticVersion++;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value is not null;
            if (isStatic) staticVersion++;
        }
    }

    private bool staticFlag;

    /// <summary>
    /// Geometry that never moves (buildings, roads): merged with other static renderers of the same
    /// material into a few large meshes. Set it before the object is first drawn; moving it later has no effect.
    /// </summary>
    public bool isStatic
    {
        get => staticFlag;
        set
        {
            if (staticFlag == value) return;
            staticFlag = value;
            staticVersion++;
        }
    }

    private float drawDistanceValue = float.PositiveInfinity;

    /// <summary>
    /// How far from the camera this is drawn (world units; no limit by default). Small things far
    /// off are a pixel or two but still cost their triangles on a software renderer.
    /// </summary>
    public float drawDistance
    {
        get => drawDistanceValue;
        set
        {
            if (drawDistanceValue == value) return;
            drawDistanceValue = value;
            if (isStatic) staticVersion++;
        }
    }

    private float minDrawDistanceValue;

    /// <summary>
    /// How near the camera may come before this stops drawing (world units; none by default): a
    /// cheap far copy of something whose detailed copy draws up to the same distance.
    /// </summary>
    public float minDrawDistance
    {
        get => minDrawDistanceValue;
        set
        {
            if (minDrawDistanceValue == value) return;
            minDrawDistanceValue = value;
            if (isStatic) staticVersion++;
        }
    }

    /// <summary>A soft round shadow on the ground under the object (moving objects; static ones never get one).</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Layer bits a camera's culling mask must include.</summary>
    public int layerBit => 1 << Math.Clamp(gameObject.layer, 0, 31);

    public abstract Bounds bounds { get; }

    /// <summary>The local-to-world matrix of the object (System.Numerics row-vector convention).</summary>
    public Matrix4x4 localToWorldMatrix => WorldMatrix(transform);

    public static Matrix4x4 WorldMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);

    private protected static void NoteStaticChange() => staticVersion++;

    private protected override void OnEnabledInternal()
    {
        registered.Add(this);
        if (isStatic) staticVersion++;
    }

    private protected override void OnDisabledInternal()
    {
        registered.Remove(this);
        if (isStatic) staticVersion++;
    }
}
