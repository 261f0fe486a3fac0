/*
 * Checks how the boom behind the robot, car and ship cameras reacts to things in its way.
 * FormCamera builds one of the three cameras around a bare target, KitScene and CameraBlockers
 * supply the obstacles, and the tests step the host and measure the result. The form stays near
 * the origin with its camera on the negative Z side, so a larger Z means closer to the form. Focus
 * and Clear together tell whether the camera can see its form.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

/// <summary>What stands between a form camera and its form pulls the camera in front of it.</summary>
public class CameraBoomTests
{
    /// <summary>
    /// A bare object without a collider, so the camera's casts can't be stopped by the form they
    /// look at.
    /// </summary>
    private static Transform Target(Vector3 at)
    {
        var t = new GameObject("Form") { layer = 8 }.transform;
        t.position = at;
        return t;
    }

    /// <summary>
    /// Returns the boom with the camera object, because the tests read its query count and lift as
    /// well as the position. A name other than robot or car gives the ship camera.
    /// </summary>
    private static (GameObject go, CameraBoom boom) FormCamera(string form, Transform target)
    {
        var go = new GameObject("Cam");
        go.AddComponent<Camera>();
        switch (form)
        {
            case "robot":
                var robot = go.AddComponent<ThirdPersonCamera>();
                robot.target = target;
                return (go, robot.boom);
            case "car":
                var car = go.AddComponent<ChaseCamera>();
                car.target = target;
                return (go, car.boom);
            default:
                var ship = go.AddComponent<DroneFollowCamera>();
                ship.target = target;
                return (go, ship.boom);
        }
    }

    /// <summary>Where each form camera looks from: the robot's shoulders, the car's roof, the ship itself.</summary>
    private static Vector3 Focus(string form, Transform target) => form switch
    {
        "robot" => target.position + new Vector3(0, 3.4f * 0.75f, 0),
        "car" => target.position + new Vector3(0, 1.2f, 0),
        _ => target.position,
    };

    /// <summary>
    /// Uses the cameras' own mask and skips triggers, so it reports what blocks a camera and not
    /// what blocks a walker or a shot.
    /// </summary>
    private static bool Clear(Vector3 from, Vector3 to) =>
        !Physics.Linecast(from, to, out _, CameraBlockers.CameraMask, QueryTriggerInteraction.Ignore);

    /// <summary>
    /// Columns are form, height of the form above the ground, and whether the obstacle is a thin
    /// post instead of a building.
    /// </summary>
    public static TheoryData<string, float, bool> Walls => new()
    {
        { "robot", 0f, false }, // a building face behind the robot
        { "car", 0f, false },
        { "ship", 10f, false },
        { "robot", 0f, true },  // a lamp post's blocker: thin, and seen by the cameras only
        { "car", 0f, true },
        { "ship", 10f, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Something_between_the_camera_and_its_form_pulls_the_camera_in_front_of_it(string form, float height, bool post)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var target = Target(new Vector3(0, height, 0));
        var (cam, boom) = FormCamera(form, target);
        t.host.StepSeconds(0.5f);
        // The unobstructed place is measured first, since the obstacle is set from it at half its
        // Z.
        var free = cam.transform.position;
        Assert.True(free.Z < -6f, $"behind the form with nothing in the way: {free}");

        // Halfway along the camera's arm, across its whole width.
        var z = free.Z / 2f;
        // The post is centred at 3.5 + height/2 and is 7 + height tall, so it stands from 0 up.
        // For the ship at height 10 that is 17 tall, enough to cross the whole arm.
        if (post) CameraBlockers.Add(new GameObject("Lamps").transform, "LampPost", new Vector3(free.X, 3.5f + height / 2f, z), new Vector3(0.22f, 7f + height, 0.22f));
        else KitScene.Building(new Vector3(0, 0, z - 0.5f), new Vector3(30, 40, 1)); // its face at z
        // Read just before the single step, so the difference below is the cost of one frame.
        var queries = boom.queries;
        t.host.Step();

        var p = cam.transform.position;
        // The camera has to stand at least 0.2 on the form's side of the obstacle's middle or
        // face, not merely level with it.
        Assert.True(p.Z > z + 0.2f, $"the {form} camera stands in front of it: {p}, face at {z}");
        Assert.True(Clear(p, Focus(form, target)), $"the {form} camera sees its form from {p}");
        Assert.Equal(queries + 1, boom.queries); // one sphere cast a frame
        // Nothing may lie within 0.2 of the camera, so it doesn't clip into the obstacle. The
        // ground is excepted because a lowered camera may come near it.
        Assert.DoesNotContain(Physics.OverlapSphere(p, 0.2f, CameraBlockers.CameraMask, QueryTriggerInteraction.Ignore), c => c.name != "Ground");
    }

    [Fact]
    public void A_post_the_robot_walks_past_pulls_the_camera_in_at_once_and_lets_it_out_slowly()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var target = Target(Vector3.Zero);
        var (cam, boom) = FormCamera("robot", target);
        t.host.StepSeconds(0.5f);
        var free = Vector3.Distance(cam.transform.position, target.position);
        // The form is at the origin, so half the camera's position is the middle of the arm. The
        // halving covers Y too: 3.5 becomes 1.75, and the 7 tall post reaches up to 5.25.
        var post = CameraBlockers.Add(new GameObject("Lamps").transform, "LampPost", cam.transform.position with { Y = 3.5f } * 0.5f, new Vector3(0.22f, 7f, 0.22f));
        t.host.Step();
        var pulled = Vector3.Distance(cam.transform.position, target.position);
        // The post is halfway along the arm, so a single step must bring the camera to under 60
        // percent of its free distance.
        Assert.True(pulled < free * 0.6f, $"in at once: {pulled} of {free}");

        EngineObject.Destroy(post);
        t.host.Step();
        t.host.Step();
        var next = Vector3.Distance(cam.transform.position, target.position);
        // Two steps after the post goes, the camera must be on its way out but still short of 80
        // percent.
        Assert.True(next > pulled && next < free * 0.8f, $"out, but not at once: {next}");
        t.host.StepSeconds(3f);
        // Compared to one decimal place, as the slow return only approaches the free distance.
        Assert.Equal(free, Vector3.Distance(cam.transform.position, target.position), 1);
        Assert.Equal(0f, boom.lift); // a post going by does not bob the view
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("ship")]
    public void Backed_against_a_wall_the_camera_rises_over_its_form_and_stays_off_it(string form)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var target = Target(new Vector3(0, form == "ship" ? 4 : 0, 0));
        var (cam, boom) = FormCamera(form, target);
        KitScene.Building(new Vector3(0, 0, -2.2f), new Vector3(30, 40, 1)); // its face 1.7 behind the form
        t.host.StepSeconds(3f);
        var p = cam.transform.position;
        var focus = Focus(form, target);
        Assert.True(p.Z > -1.7f, $"in front of the wall: {p}");
        Assert.True(boom.lift > 30f, $"tipped up: {boom.lift}");
        // With only 1.7 of room behind the form, a camera straight behind it must be about 2.5
        // above the focus to be 3 away, so pulling in alone can't pass.
        Assert.True(Vector3.Distance(p, focus) > 3f, $"far enough off to show the {form} whole: {p}");
        Assert.True(Clear(p, focus));
        var settled = p;
        t.host.StepSeconds(1f);
        // Another second may move it less than 0.1, which catches a boom that keeps switching
        // between lifting and lowering.
        Assert.True(Vector3.Distance(settled, cam.transform.position) < 0.1f, "settled, not rocking");
    }

    [Fact]
    public void Blockers_stop_only_the_cameras()
    {
        using var t = new GameTest();
        KitScene.Ground();
        // The post stands from 0 to 7 right on the walker's line at Z = 3, and is wider than the
        // lamp posts above.
        CameraBlockers.Add(new GameObject("Lamps").transform, "LampPost", new Vector3(0, 3.5f, 3f), new Vector3(0.6f, 7f, 0.6f));
        var walker = new GameObject("Walker").AddComponent<CharacterController>();
        walker.transform.position = new Vector3(0, 0.1f, 0);
        walker.center = new Vector3(0, 1, 0);
        t.host.Step();
        // Thirty moves of 0.2 make 6 units, so an unhindered walker ends well beyond the 5 asked
        // for, while one stopped by the post would stay short of 3.
        for (var i = 0; i < 30; i++)
        {
            walker.Move(new Vector3(0, 0, 0.2f));
            t.host.Step();
        }
        Assert.True(walker.transform.position.Z > 5f, $"the walker passed through: {walker.transform.position}");
        // The ray starts at height 5 and runs 10 units along +Z, straight through the post. No
        // mask is passed, so this tests what an ordinary raycast meets.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitZ, 10f), "the guns' rays pass it");
    }
}
