/*
 * Checks that MeshMerger joins the parts of a figure by material and limb without changing what is
 * drawn, and that figures built alike share one mesh. Part adds a primitive under a parent, and
 * Drawn measures the space covered by the enabled renderers, taken before and after a merge for
 * comparison. The merged renderers are found by name, "Merged" followed by the material's name,
 * under the root or limb they belong to.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Rendering;

public sealed class MeshMergerTests
{
    /// <summary>
    /// Position, size and yaw are local to the parent, so a part under a limb follows that limb.
    /// The renderer is returned so that a test can switch it off or check it later.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Material m, Vector3 at, Vector3 size, float yaw = 0)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.BevelCube, m, name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.transform.localRotation = Quat.Euler(0, yaw, 0);
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Disabled renderers are left out, so parts switched off do not count. At least one must be
    /// enabled, because Aggregate without a seed throws on an empty sequence.
    /// </summary>
    private static Bounds Drawn(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));

    [Fact]
    public void Parts_merge_by_material_and_limb_and_draw_where_they_stood()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var paint = new Material(Color.blue, "paint");
        var steel = new Material(Color.gray, "steel");
        var root = new GameObject("Figure");
        // The root is moved and turned so that a merge which mishandled its pose would shift the
        // bounds compared below.
        root.transform.SetPositionAndRotation(new Vector3(5, 0, 2), Quat.Euler(0, 90, 0));
        Part(root.transform, "Chest", paint, new Vector3(0, 2, 0), new Vector3(1.2f, 0.8f, 0.6f));
        Part(root.transform, "Belly", paint, new Vector3(0, 1.4f, 0), new Vector3(0.8f, 0.4f, 0.5f));
        var lone = Part(root.transform, "Bolt", steel, new Vector3(0, 2.5f, 0.3f), new Vector3(0.1f, 0.1f, 0.1f));
        // Placed far above the rest and disabled before the merge: if it were merged all the same,
        // the bounds would grow upward and the comparison would fail.
        var hidden = Part(root.transform, "Tucked", paint, new Vector3(0, 9, 0), new Vector3(1, 1, 1));
        hidden.enabled = false;
        var leg = new GameObject("LegL");
        leg.transform.SetParent(root.transform, false);
        leg.transform.localPosition = new Vector3(-0.4f, 1.2f, 0);
        Part(leg.transform, "Thigh", paint, new Vector3(0, -0.3f, 0), new Vector3(0.3f, 0.6f, 0.3f));
        Part(leg.transform, "Shin", paint, new Vector3(0, -0.9f, 0), new Vector3(0.3f, 0.6f, 0.3f));
        var wheel = Part(leg.transform, "Wheel", paint, new Vector3(-0.3f, -0.9f, 0), new Vector3(0.5f, 0.2f, 0.5f));
        var before = Drawn(root);

        // The filter refuses the wheel, which shares the leg's paint and would otherwise be merged
        // with it.
        var made = MeshMerger.Merge(root.transform, r => r.gameObject.name != "Wheel");

        Assert.Equal(2, made); // the body's paint and the leg's paint; a lone bolt stays as it is
        var after = Drawn(root);
        Assert.True(Vector3.Distance(before.min, after.min) < 1e-3f && Vector3.Distance(before.max, after.max) < 1e-3f, $"{before} became {after}");
        Assert.True(lone.enabled && wheel.enabled);
        Assert.False(hidden.enabled);
        Assert.NotNull(root.transform.Find("Chest")); // the parts are still there by name
        var legMesh = leg.transform.Find("Merged paint")!.gameObject.GetComponent<MeshRenderer>()!;
        // Exactly two cubes' worth of vertices: thigh and shin are in, the refused wheel is not.
        Assert.Equal(2 * Primitives.Get(PrimitiveType.BevelCube).vertexCount, legMesh.mesh!.vertexCount);

        // The merged leg swings with its hip.
        leg.transform.localRotation = Quat.Euler(40, 0, 0);
        // The original parts still turn with the leg, so their joint bounds show where the merged
        // mesh, made before the turn, should now be.
        var thigh = leg.transform.Find("Thigh")!.gameObject.GetComponent<MeshRenderer>()!;
        var shin = leg.transform.Find("Shin")!.gameObject.GetComponent<MeshRenderer>()!;
        var swung = thigh.bounds.Encapsulate(shin.bounds);
        Assert.True(Vector3.Distance(swung.center, legMesh.bounds.center) < 1e-3f);
    }

    [Fact]
    public void Figures_built_alike_share_their_merged_mesh_and_different_ones_do_not()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var paint = new Material(Color.red, "paint");
        // Builds and merges a two-part figure in which only the arm's length varies, so any
        // difference between the meshes comes from that. The paint is shared by all the figures.
        Mesh Figure(float armLength)
        {
            var root = new GameObject("Figure");
            Part(root.transform, "Body", paint, new Vector3(0, 1, 0), new Vector3(1, 1, 1));
            Part(root.transform, "Arm", paint, new Vector3(0.8f, 1, 0), new Vector3(0.2f, armLength, 0.2f));
            MeshMerger.Merge(root.transform);
            return root.transform.Find("Merged paint")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        }
        var a = Figure(1f);
        // Same object, not just equal content: a change to one figure's merged mesh would show on
        // every figure that shares it.
        Assert.Same(a, Figure(1f));
        Assert.NotSame(a, Figure(1.2f));
    }
}
