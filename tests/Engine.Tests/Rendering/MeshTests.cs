/*
 * Checks the geometry that the built-in shapes, MeshBuilder and StaticBatcher produce, and when a
 * renderer gets a material of its own. The geometry tests walk the index array three entries at a
 * time and judge each triangle by the cross product of two of its edges, so what they test is
 * corner order. The batching and material tests create a GameHost before any object, then build
 * renderers through MeshRenderer.CreatePrimitive. Batches are judged by their count, source count,
 * draw distance and mesh identity.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.BevelCube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Taper, 1f, 1f, 1f)]
    public void Primitives_have_their_unit_sizes_and_faces_pointing_out(PrimitiveType type, float x, float y, float z)
    {
        // Sizes are compared to two decimals, which leaves room for round shapes whose facets do
        // not quite reach the ideal surface.
        var m = Primitives.Get(type);
        var size = m.bounds.size;
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        var centre = m.bounds.center;
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var (a, b, c) = (m.vertices[m.triangles[i]], m.vertices[m.triangles[i + 1]], m.vertices[m.triangles[i + 2]]);
            // Swapping two corners flips this vector, so its direction shows the winding, whatever
            // normals the mesh stores.
            var face = Vector3.Cross(b - a, c - a);
            // The length is twice the triangle's area, so this skips areas below about 0.000005,
            // where the direction would be rounding noise.
            if (face.LengthSquared() < 1e-10f) continue; // a pole's sliver
            var outward = (a + b + c) / 3f - centre;
            // A flat plane's centre lies in the plane itself, so the vector from it has no part
            // along the normal and the dot product would be zero. Up is taken as outward instead.
            if (type == PrimitiveType.Plane) outward = Vector3.UnitY;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.BevelCube)]
    [InlineData(PrimitiveType.Wedge)]
    [InlineData(PrimitiveType.Taper)]
    public void Machine_shapes_are_closed_and_lit_on_the_side_they_face(PrimitiveType type)
    {
        var m = Primitives.Get(type);
        Assert.Equal(Vector3.One, m.bounds.size);
        // The centre must be the origin because the facing check below uses a triangle's centroid
        // as the outward direction.
        Assert.Equal(Vector3.Zero, m.bounds.center);
        // Every edge of a closed surface is shared by exactly two triangles, running opposite ways.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Faces with their own normals need separate vertices at the same corner. Rounding the
        // position to four decimals lets those vertices match as one edge end.
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (var i = 0; i < m.triangles.Length; i += 3)
        {
            var t = new[] { m.triangles[i], m.triangles[i + 1], m.triangles[i + 2] };
            // A triangle without area would normalise to NaN, and the comparisons below would then
            // fail, so slivers are not tolerated here.
            var face = Vector3.Normalize(Vector3.Cross(m.vertices[t[1]] - m.vertices[t[0]], m.vertices[t[2]] - m.vertices[t[0]]));
            foreach (var v in t)
            {
                Assert.Equal(1f, m.normals[v].Length(), 3);
                // A dot product of 0.99 allows about 8 degrees between the stored normal and the
                // real face, so smoothing across an edge fails.
                Assert.True(Vector3.Dot(m.normals[v], face) > 0.99f, $"{type} triangle {i / 3} is shaded as if it faced {m.normals[v]}, not {face}");
            }
            // The shapes are convex: no face turns towards the centre.
            var centroid = (m.vertices[t[0]] + m.vertices[t[1]] + m.vertices[t[2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > -1e-4f, $"{type} triangle {i / 3} faces inward");
            for (var k = 0; k < 3; k++)
            {
                // The edge keeps its direction: corners 0-1, 1-2 and 2-0, with the modulo closing
                // the loop.
                var edge = (Key(m.vertices[t[k]]), Key(m.vertices[t[(k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            // One use in each direction means exactly two triangles per edge. A doubled or wrongly
            // wound triangle raises a count to 2, and a hole leaves an edge without its reverse.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{type}: the edge {a} to {b} is open");
        }
    }

    [Fact]
    public void A_chamfered_box_scaled_long_keeps_its_flat_sides_flat()
    {
        // A unit shape scaled to 0.4 by 2 by 0.4 around y = 1 spans 0 to 2 in height and 0.2 to
        // either side, which gives the bounds below.
        var mesh = new MeshBuilder().Add(PrimitiveType.BevelCube, new Vector3(0, 1, 0), new Vector3(0.4f, 2f, 0.4f), Color.white).Build();
        Assert.Equal(new Vector3(-0.2f, 0f, -0.2f), mesh.bounds.min);
        Assert.Equal(new Vector3(0.2f, 2f, 0.2f), mesh.bounds.max);
        // Side faces keep pointing straight out after the stretch; chamfers lean between them.
        Assert.Contains(mesh.normals, n => Vector3.Distance(n, Vector3.UnitX) < 1e-4f);
        // An uneven scale changes the length of a slanted normal, so unit length here shows that
        // normals are normalised after the transform.
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_built_mesh_keeps_each_part_in_place_with_its_colour()
    {
        var red = Color.red;
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 1), red)
            .AddSphere(new Vector3(0, 2, 0), 0.5f, Color.blue)
            .Build("robot");
        // The box gives x from -1 to 1, y from 0 and z to 0.5 either way; the sphere's top gives y
        // = 2 + 0.5.
        Assert.Equal(new Vector3(-1, 0, -0.5f), mesh.bounds.min);
        Assert.Equal(new Vector3(1, 2.5f, 0.5f), mesh.bounds.max);
        // The first and last colours stand for the two parts, which relies on the builder
        // appending parts in the order they were added.
        Assert.Equal(red, mesh.colors[0]);
        Assert.Equal(Color.blue, mesh.colors[^1]);
    }

    [Fact]
    public void A_mirrored_part_is_turned_back_outward()
    {
        // A scale of -1 on one axis reverses the winding of every triangle, so the builder has to
        // swap corners back for the faces to point out.
        var mesh = new MeshBuilder().Add(Primitives.Get(PrimitiveType.Cube), Matrix4x4.CreateScale(-1, 1, 1), Color.white).Build();
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
            // The cube is centred on the origin, so the centroid itself points outward.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) > 0f);
        }
    }

    [Fact]
    public void Static_renderers_merge_by_material_and_cell()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var concrete = new Material(Color.gray, "concrete");
        var glass = new Material(Color.cyan, "glass");
        for (var i = 0; i < 30; i++)
        {
            var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, i % 3 == 0 ? glass : concrete);
            // Indices 0 to 14 stay near z = 0 and 15 to 29 go to z = 200, far enough apart to fall
            // in different cells. Each group holds 5 glass and 10 concrete cubes.
            go.transform.position = new Vector3(i, 0, i < 15 ? 0 : 200);
            go.transform.localScale = new Vector3(5, 10, 5);
            go.GetComponent<MeshRenderer>()!.isStatic = true;
        }
        var lamp = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, concrete); // small: a detail batch of its own
        lamp.GetComponent<MeshRenderer>()!.isStatic = true;
        MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, concrete); // moving: drawn on its own
        var batches = StaticBatcher.Build(Renderer.all);
        // The 30 cubes and the static lamp make 31; the moving sphere must not be counted.
        Assert.Equal(31, batches.Sum(b => b.sourceCount));
        // Two materials in two cells give 4 batches, and the lamp adds a fifth although it shares
        // its material with the concrete cubes.
        Assert.Equal(5, batches.Count);
        var big = batches.Where(b => float.IsPositiveInfinity(b.drawDistance)).ToList();
        Assert.Equal(4, big.Count);
        // A cube has 24 vertices, 4 for each of 6 faces, so the merged mesh must hold all of its
        // sources' vertices and no others.
        Assert.All(big, b => Assert.Equal(b.sourceCount * 24, b.mesh.vertexCount));
        Assert.Equal(StaticBatcher.DetailDistance, batches.Single(b => b.sourceCount == 1).drawDistance);
    }

    [Fact]
    public void Static_renderers_with_a_draw_distance_merge_only_with_their_like()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var concrete = new Material(Color.gray, "concrete");
        for (var i = 0; i < 4; i++)
        {
            var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, concrete);
            go.transform.position = new Vector3(i * 2, 0, 5);
            go.transform.localScale = new Vector3(5, 10, 5);
            var r = go.GetComponent<MeshRenderer>()!;
            r.isStatic = true;
            // Material, size and cell are alike for all four cubes, so only this distance can
            // split them: 0 and 2 get it, 1 and 3 keep the default.
            if (i % 2 == 0) r.drawDistance = 150f;
        }
        var batches = StaticBatcher.Build(Renderer.all);
        Assert.Equal(2, batches.Count);
        Assert.Equal(150f, batches.Single(b => b.drawDistance < 1000f).drawDistance);
        Assert.All(batches, b => Assert.Equal(2, b.sourceCount));
    }

    [Fact]
    public void Freeing_a_static_prop_merges_only_its_own_cell_again()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var concrete = new Material(Color.gray, "concrete");
        var props = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, concrete);
            // Three props share a cell near x = 5 and three share one near x = 100.
            go.transform.position = new Vector3(i < 3 ? 5 : 100, 0, 5);
            go.transform.localScale = new Vector3(4, 8, 4);
            go.GetComponent<MeshRenderer>()!.isStatic = true;
            props.Add(go);
        }
        var set = new StaticBatchSet();
        var released = new List<Mesh>();
        set.Update(Renderer.all, released);
        Assert.Equal(2, set.lastRebuilt);
        // The mesh instance is kept so that the later check can tell an untouched batch from one
        // rebuilt with equal contents.
        var farCell = set.batches.Single(b => b.bounds.center.X > 50).mesh;

        // Destroying at once means the next update sees the prop gone without a frame in between.
        EngineObject.DestroyImmediate(props[0]);
        set.Update(Renderer.all, released);
        Assert.Equal(1, set.lastRebuilt);
        Assert.Single(released);
        Assert.Contains(set.batches, b => ReferenceEquals(b.mesh, farCell));
        // Two props are left in the near cell and three in the far one.
        Assert.Equal(5, set.batches.Sum(b => b.sourceCount));

        // With nothing changed since the last call, no cell may be merged again.
        set.Update(Renderer.all, released);
        Assert.Equal(0, set.lastRebuilt);
    }

    [Fact]
    public void The_first_read_of_material_gives_the_renderer_its_own_copy()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var shared = new Material(Color.white);
        var a = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, shared).GetComponent<MeshRenderer>()!;
        // Reading material makes the copy and puts it on this renderer, so the red does not reach
        // b.
        a.material!.color = Color.red;
        Assert.Equal(Color.white, b.sharedMaterial!.color);
        b.sharedMaterial.color = Color.green;
        Assert.Equal(Color.green, shared.color);
        // After that first read, a's sharedMaterial is its own copy, so turning the shared one
        // green leaves it red.
        Assert.Equal(Color.red, a.sharedMaterial!.color);
    }

    [Fact]
    public void A_renderers_own_copy_keeps_the_surfaces_motion_and_sheen()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var water = new Material(Color.white) { textureScroll = new Vector2(0.05f, 0.02f), waveHeight = 0.2f, rimColor = Color.blue };
        var r = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, water).GetComponent<MeshRenderer>()!;
        var own = r.material!;
        // Without this check the comparisons below could pass by comparing the material with
        // itself.
        Assert.NotSame(water, own);
        Assert.Equal(water.textureScroll, own.textureScroll);
        Assert.Equal(water.waveHeight, own.waveHeight);
        Assert.Equal(water.rimColor, own.rimColor);
    }
}
