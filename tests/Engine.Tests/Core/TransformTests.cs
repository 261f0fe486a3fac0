/*
 * Pins down the direction and order of the engine's rotations and the arithmetic of poses under a
 * parent. Expected vectors are worked out by hand with X right, Y up and Z forward, and Near
 * compares them within a small distance because the trigonometry leaves rounding errors. Within a
 * test the steps build on each other, so later checks start from the pose that earlier calls left.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 want, Vector3 got, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(want, got) < tol, $"expected {want}, got {got}");

    [Fact]
    public void Positive_yaw_turns_forward_toward_right_and_positive_pitch_looks_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quat.Euler(90, 0, 0)));
        // Roll, then pitch, then yaw: the right axis after a 90° roll points up, then yaw leaves it up.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Quat.Euler(0, 45, 90)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 170, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compares rotations and not angles, since several triples describe one rotation: a yaw of
        // 270 may come back as -90.
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(Quat.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_faces_the_target()
    {
        var go = new GameObject("looker");
        go.transform.position = new Vector3(1, 0, 1);
        go.transform.LookAt(new Vector3(1, 0, 11));
        Near(Vector3.UnitZ, go.transform.forward);
        // From (1, 0, 1) the offset to this target is (-10, 0, 0); it is level, so up must stay
        // vertical.
        go.transform.LookAt(new Vector3(-9, 0, 1));
        Near(-Vector3.UnitX, go.transform.forward);
        Near(Vector3.UnitY, go.transform.up);
    }

    [Fact]
    public void Parenting_keeps_or_resets_the_world_pose()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);

        var keep = new GameObject("keep");
        keep.transform.position = new Vector3(10, 0, 5);
        keep.transform.SetParent(parent.transform, worldPositionStays: true);
        Near(new Vector3(10, 0, 5), keep.transform.position);
        // The world offset from the parent is (0, 0, 5). Undoing the yaw gives (-5, 0, 0), and
        // dividing by the scale of 2 gives -2.5.
        Near(new Vector3(-2.5f, 0, 0), keep.transform.localPosition);
        Near(Vector3.One, keep.transform.lossyScale);

        var local = new GameObject("local");
        local.transform.position = new Vector3(0, 0, 1);
        local.transform.SetParent(parent.transform, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.transform.localPosition);
        Near(new Vector3(12, 0, 0), local.transform.position); // one unit forward of the parent, scaled by 2, yawed right

        // Three different components, so that a swapped axis would show.
        var p = new Vector3(3, 4, 5);
        Near(p, parent.transform.InverseTransformPoint(parent.transform.TransformPoint(p)));
    }

    [Fact]
    public void Translate_and_rotate_in_self_and_world_space()
    {
        var go = new GameObject("mover");
        go.transform.rotation = Quat.Euler(0, 90, 0);
        // With no space given the move is in the object's own frame, where Z now points along
        // world X.
        go.transform.Translate(Vector3.UnitZ);
        Near(Vector3.UnitX, go.transform.position);
        go.transform.Translate(Vector3.UnitZ, Space.World);
        Near(new Vector3(1, 0, 1), go.transform.position);
        go.transform.Rotate(0, 90, 0);
        Near(-Vector3.UnitZ, go.transform.forward);
        // A quarter turn about the origin sends X to -Z and Z to X, so (1, 0, 1) lands on (1, 0,
        // -1).
        go.transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 0, -1), go.transform.position);
    }
}
