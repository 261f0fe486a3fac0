/*
 * Checks the object from RobotArt.BuildMorph by driving its PoseBlend and comparing where the
 * parts end up. Pose takes a snapshot of the renderers under a root, and AssertSame compares two
 * snapshots part by part within small tolerances. Forms built directly by RobotArt.BuildForm serve
 * as the reference for both ends of the blend. A GameTest is opened before anything is built and
 * lives until the test ends.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.art;

/// <summary>The morph objects: they start exactly as one form, end exactly as the other, and move their parts in turn.</summary>
public class PoseBlendTests
{
    /// <summary>
    /// Gives ten rows, robots 0 to 4 with two targets each. The starting form is not a column
    /// because the tests pass RobotForm.Robot themselves.
    /// </summary>
    public static TheoryData<int, RobotForm> Morphs()
    {
        var data = new TheoryData<int, RobotForm>();
        for (var r = 0; r < 5; r++)
        {
            data.Add(r, RobotForm.Car);
            data.Add(r, RobotForm.Spaceship);
        }
        return data;
    }

    /// <summary>
    /// Values are in world space and keyed by object name, so two renderers with the same name make
    /// ToDictionary throw. Inactive and disabled parts are included, which lets a hidden part be
    /// compared too.
    /// </summary>
    private static Dictionary<string, (Vector3 p, Quaternion q, Vector3 s, bool shown)> Pose(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .ToDictionary(r => r.gameObject.name, r => (r.transform.position, r.transform.rotation, r.transform.lossyScale, r.enabled));

    private static void AssertSame(Dictionary<string, (Vector3 p, Quaternion q, Vector3 s, bool shown)> expected, Dictionary<string, (Vector3 p, Quaternion q, Vector3 s, bool shown)> actual)
    {
        // Comparing the sorted names first means the lookup by name below cannot miss.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (name, e) in expected)
        {
            var a = actual[name];
            Assert.True(Vector3.Distance(e.p, a.p) < 1e-3f, $"{name} at {a.p}, expected {e.p}");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(e.q, a.q)) > 0.9999f, $"{name} turned {a.q}, expected {e.q}");
            Assert.True(Vector3.Distance(e.s, a.s) < 1e-3f, $"{name} sized {a.s}, expected {e.s}");
            Assert.Equal(e.shown, a.shown);
        }
    }

    [Theory]
    [MemberData(nameof(Morphs))]
    public void A_morph_is_the_robot_at_zero_and_the_other_form_at_one_both_ways(int robot, RobotForm target)
    {
        using var t = new GameTest();
        var walker = Pose(RobotArt.BuildForm(robot, RobotForm.Robot));
        var other = Pose(RobotArt.BuildForm(robot, target));
        var morph = RobotArt.BuildMorph(robot, RobotForm.Robot, target);
        var blend = morph.GetComponent<PoseBlend>()!;
        AssertSame(walker, Pose(morph));
        blend.Apply(1f);
        AssertSame(other, Pose(morph));
        // Stopping halfway before going back shows that the start pose does not depend on the
        // poses applied before it.
        blend.Apply(0.5f);
        blend.Apply(0f);
        AssertSame(walker, Pose(morph));
    }

    [Theory]
    [MemberData(nameof(Morphs))]
    public void Parts_move_in_turn_legs_first_wheels_last(int robot, RobotForm target)
    {
        using var t = new GameTest();
        var morph = RobotArt.BuildMorph(robot, RobotForm.Robot, target);
        var start = Pose(morph);
        morph.GetComponent<PoseBlend>()!.Apply(0.2f);
        var early = Pose(morph);
        // Counts a shift or a change of size above 0.01; a part that merely rotates in place does
        // not count as moved.
        bool Moved(string part) => Vector3.Distance(start[part].p, early[part].p) > 0.01f || Vector3.Distance(start[part].s, early[part].s) > 0.01f;
        Assert.True(Moved("FootL") && Moved("ThighR"), "the legs fold first");
        Assert.False(Moved("WheelFL") || Moved("Chest"), "wheels and chest wait their turn");
    }

    [Theory]
    [MemberData(nameof(Morphs))]
    public void A_part_that_travels_far_swings_up_and_out_on_an_arc_not_a_straight_line(int robot, RobotForm target)
    {
        using var t = new GameTest();
        var morph = RobotArt.BuildMorph(robot, RobotForm.Robot, target);
        var blend = morph.GetComponent<PoseBlend>()!;
        var part = morph.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.gameObject.name == "ShoulderL").transform;
        var a = part.position;
        blend.Apply(1f);
        var b = part.position;
        var chord = Vector3.Normalize(b - a);
        var widest = 0f;
        var above = 0f;
        // Samples progress from 0.025 to 0.975; at the two ends the part lies on the chord, so
        // they would add nothing.
        for (var i = 1; i < 40; i++)
        {
            blend.Apply(i / 40f);
            var p = part.position - a;
            // Subtracting the share along the chord leaves the sideways offset. With p = (3, 4, 0)
            // and chord = (1, 0, 0), off is (0, 4, 0), its length 4.
            var off = p - chord * Vector3.Dot(p, chord);
            if (off.Length() > widest) (widest, above) = (off.Length(), off.Y);
        }
        Assert.True(widest > 0.15f, $"ShoulderL strays only {widest} from the straight way");
        Assert.True(above > 0f, "the arc bows upwards");
    }

    [Fact]
    public void Outside_zero_to_one_the_blend_holds_the_end_poses()
    {
        using var t = new GameTest();
        var morph = RobotArt.BuildMorph(0, RobotForm.Robot, RobotForm.Car);
        var blend = morph.GetComponent<PoseBlend>()!;
        blend.Apply(1f);
        var end = Pose(morph);
        blend.Apply(1.7f);
        AssertSame(end, Pose(morph));
        // Progress itself must be clamped to 1, not just the pose that comes from 1.7.
        Assert.Equal(1f, blend.progress);
    }
}
