using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace MechShift.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, made on first draw and again when a mesh's version changes.
/// Positions and normals go to Raylib's space; triangles are rewound to match the flip.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public RMesh mesh;
        public int version;
        public bool valid;
    }

    private readonly ConditionalWeakTable<Mesh, Entry> table = new();
    private readonly List<(WeakReference<Mesh> source, Entry entry)> owned = new();
    private int frames;
    private readonly HashSet<Mesh> warned = new();

    public bool TryGet(Mesh source, out RMesh mesh)
    {
        // Looked up before anything is made: a factory capturing the mesh would be a fresh closure on
        // every draw call, garbage the collector then stops the frame for.
        if (!table.TryGetValue(source, out var e))
        {
            e = new Entry { version = -1 };
            table.Add(source, e);
            owned.Add((new WeakReference<Mesh>(source), e));
        }
        if (e.version != source.version)
        {
            if (e.valid) RL.UnloadMesh(e.mesh);
            e.valid = Upload(source, out e.mesh);
            e.version = source.version;
        }
        mesh = e.mesh;
        return e.valid;
    }

    /// <summary>Frees a mesh's GPU copy now (merged static batches are rebuilt whole).</summary>
    public void Release(Mesh source)
    {
        if (!table.TryGetValue(source, out var e)) return;
        if (e.valid) RL.UnloadMesh(e.mesh);
        e.valid = false;
        owned.RemoveAll(o => ReferenceEquals(o.entry, e));
        table.Remove(source);
    }

    /// <summary>Now and then frees the GPU copies of meshes the game no longer holds.</summary>
    public void EndFrame()
    {
        if (++frames % 120 != 0) return;
        owned.RemoveAll(o =>
        {
            if (o.source.TryGetTarget(out _)) return false;
            if (o.entry.valid) RL.UnloadMesh(o.entry.mesh);
            return true;
        });
    }

    private bool Upload(Mesh m, out RMesh mesh)
    {
        mesh = default;
        var n = m.vertices.Length;
        if (n == 0 || m.triangles.Length < 3) return false;
        if (n > 65535)
        {
            if (warned.Add(m)) Debug.LogWarning($"mesh '{m.name}' has {n} vertices; meshes over 65535 are not drawn");
            return false;
        }
        mesh = new RMesh(n, m.triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var nn = mesh.NormalsAs<float>();
        var uv = mesh.TexCoordsAs<float>();
        var col = mesh.ColorsAs<byte>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < n; i++)
        {
            var p = m.vertices[i];
            v[i * 3] = p.X;
            v[i * 3 + 1] = p.Y;
            v[i * 3 + 2] = -p.Z;
            var no = i < m.normals.Length ? m.normals[i] : System.Numerics.Vector3.UnitY;
            nn[i * 3] = no.X;
            nn[i * 3 + 1] = no.Y;
            nn[i * 3 + 2] = -no.Z;
            var t = i < m.uv.Length ? m.uv[i] : System.Numerics.Vector2.Zero;
            uv[i * 2] = t.X;
            uv[i * 2 + 1] = t.Y;
            var c = i < m.colors.Length ? m.colors[i] : Color.white;
            col[i * 4] = RlConvert.Byte(c.r);
            col[i * 4 + 1] = RlConvert.Byte(c.g);
            col[i * 4 + 2] = RlConvert.Byte(c.b);
            col[i * 4 + 3] = RlConvert.Byte(c.a);
        }
        for (var i = 0; i + 2 < m.triangles.Length; i += 3)
        {
            idx[i] = (ushort)m.triangles[i];
            idx[i + 1] = (ushort)m.triangles[i + 2];
            idx[i + 2] = (ushort)m.triangles[i + 1];
        }
        RL.UploadMesh(ref mesh, false);
        return true;
    }

    public void Dispose()
    {
        foreach (var (_, e) in owned)
            if (e.valid) RL.UnloadMesh(e.mesh);
        owned.Clear();
    }
}
