namespace MechShift.Engine;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? meshValue;

    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            if (isStatic) NoteStaticChange();
        }
    }

    public override Bounds bounds => mesh is null
        ? new Bounds(transform.position, System.Numerics.Vector3.Zero)
        : mesh.bounds.Transformed(localToWorldMatrix);

    /// <summary>Sets a primitive mesh and a material in one go.</summary>
    public MeshRenderer Set(PrimitiveType type, Material material)
    {
        mesh = Primitives.Get(type);
        sharedMaterial = material;
        return this;
    }

    public MeshRenderer Set(Mesh value, Material material)
    {
        mesh = value;
        sharedMaterial = material;
        return this;
    }

    /// <summary>A new object with a primitive and a material, optionally under a parent.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, Material material, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().Set(type, material);
        return go;
    }
}
