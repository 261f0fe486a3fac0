/*
 * Checks small prop components one at a time: spinners, detaching, bike tyres, timed removal,
 * trigger zones and delayed hand-over. Each test builds bare objects, sets the component's public
 * fields, steps the host, and reads transforms, active flags or whether an object still lives.
 * Timed rules are tested just before and just after their moment, and an object destroyed or
 * switched off is the visible sign that a rule has fired.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game.Tests.desktop;

namespace MechShift.Game.Tests.player;

/// <summary>The one-rule components the city puts on props, effects and trigger zones.</summary>
public class PropBehaviourTests
{
    private static float Yaw(Transform t) => Quat.ToEuler(t.rotation).Y;

    /// <summary>
    /// The names must match the cases in the test's switch, because any other name is built as a
    /// RotateObject. Its yaw is the angle times the speed, 2 × 30 = 60.
    /// </summary>
    public static TheoryData<string, float, float> Spinners() => new()
    {
        // component, rate setting, expected yaw after one second of game time
        { nameof(RotateTanks), 90f, 90f },
        { nameof(RotateCamera), 45f, 45f },
        { nameof(RotateObject), 30f, 60f }, // rotationAngle (0, 2, 0) × speed 30
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void A_spinner_turns_at_its_rate_of_game_time(string component, float rate, float yaw)
    {
        using var t = new GameTest();
        var go = new GameObject("Prop");
        switch (component)
        {
            case nameof(RotateTanks): go.AddComponent<RotateTanks>().speed = rate; break;
            case nameof(RotateCamera): go.AddComponent<RotateCamera>().speed = rate; break;
            default:
                var r = go.AddComponent<RotateObject>();
                r.rotationAngle = new Vector3(0, 2, 0);
                r.speed = rate;
                break;
        }
        // One frame passes before the heading is read, so the measured second holds only steady
        // turning.
        t.host.Step();
        var before = Yaw(go.transform);
        t.host.StepSeconds(1f);
        Assert.Equal(yaw, Mathf.DeltaAngle(before, Yaw(go.transform)), 0);

        // Frames still run but game time stands still, so a spinner that counted frames or real
        // time would be caught by the exact comparison.
        Time.timeScale = 0f; // paused: nothing turns
        var paused = go.transform.rotation;
        t.host.StepSeconds(1f);
        Assert.Equal(paused, go.transform.rotation);
        Keys.NoErrors();
    }

    [Fact]
    public void A_rooftop_tank_turns_about_the_world_up_axis_a_turning_camera_about_its_own()
    {
        using var t = new GameTest();
        // Without a tilt the world's up and the object's own up would be the same axis, and the
        // two spinners could not be told apart.
        var tilt = Quat.Euler(0, 0, 30);
        var tank = new GameObject("Tank").AddComponent<RotateTanks>();
        tank.speed = 90f;
        tank.transform.rotation = tilt;
        var cam = new GameObject("Cam").AddComponent<RotateCamera>();
        cam.speed = 90f;
        cam.transform.rotation = tilt;
        t.host.Step();
        var tankUp = tank.transform.up;
        var camUp = cam.transform.up;
        // Half a second at 90 gives 45 degrees. With a 30 degree tilt the tip of the tank's up
        // vector circles at radius 0.5, so it moves about 0.38, above the 0.3 asked for.
        t.host.StepSeconds(0.5f);
        // Turning about the world up moves a tilted object's own up; turning about its own up keeps it.
        Assert.True(Vector3.Distance(tankUp, tank.transform.up) > 0.3f, $"{tankUp} -> {tank.transform.up}");
        Assert.True(Vector3.Distance(camUp, cam.transform.up) < 1e-3f, $"{camUp} -> {cam.transform.up}");
    }

    [Fact]
    public void RotateObject_starts_still_until_the_scene_gives_it_an_angle()
    {
        using var t = new GameTest();
        var r = new GameObject("Sign").AddComponent<RotateObject>();
        // Speed alone must turn nothing, since rotationAngle is left at its default.
        r.speed = 100f;
        t.host.StepSeconds(1f);
        Assert.Equal(Quaternion.Identity, r.transform.rotation);
    }

    [Fact]
    public void ParentFree_leaves_its_parent_where_it_stands()
    {
        using var t = new GameTest();
        var parent = new GameObject("Crate");
        parent.transform.position = new Vector3(5, 1, 5);
        var child = new GameObject("Flare");
        child.transform.SetParent(parent.transform, false);
        // Two units above a parent at (5, 1, 5) is (5, 3, 5) in the world, the place the child
        // must keep once it is detached.
        child.transform.localPosition = new Vector3(0, 2, 0);
        child.AddComponent<ParentFree>();
        t.host.Step();
        Assert.Null(child.transform.parent);
        Assert.Equal(new Vector3(5, 3, 5), child.transform.position);
        // Destroying an object takes its children along, so a child that survives really has left.
        // The step gives the destruction time to happen.
        EngineObject.Destroy(parent);
        t.host.Step();
        Assert.True(EngineObject.IsLive(child));
    }

    [Fact]
    public void Bike_tyres_take_the_place_and_turn_of_their_wheels()
    {
        using var t = new GameTest();
        var bike = new GameObject("Bike");
        // Builds a wheel pivot with a collider object hanging 0.3 below it. Only the collider is
        // handed to the component, so the tyre must take its pose from the collider's parent.
        GameObject Wheel(string name, Vector3 at, out GameObject col)
        {
            var pivot = new GameObject(name);
            pivot.transform.SetParent(bike.transform, false);
            pivot.transform.localPosition = at;
            col = new GameObject(name + "Col");
            col.transform.SetParent(pivot.transform, false);
            col.transform.localPosition = new Vector3(0, -0.3f, 0); // the collider's own offset is not the tyre's
            return pivot;
        }
        var front = Wheel("FrontWheel", new Vector3(0, 0.4f, 0.8f), out var frontCol);
        var back = Wheel("BackWheel", new Vector3(0, 0.4f, -0.8f), out var backCol);
        var tires = bike.AddComponent<RotationBikeTire>();
        tires.FrontRotationTire = new GameObject("FrontTire");
        tires.BackRotationTire = new GameObject("BackTire");
        tires.FrontRotationTireCol = frontCol;
        tires.BackRotationTireCol = backCol;
        // Wheels and bike are moved after the wiring, so the tyres can match only if the component
        // copies the pose during the step. The front wheel ends up at (3, 0.4, 3.8).
        front.transform.localRotation = Quat.Euler(40, 0, 0);
        back.transform.localRotation = Quat.Euler(-70, 0, 0);
        bike.transform.position = new Vector3(3, 0, 3);
        t.host.Step();
        Assert.Equal(front.transform.position, tires.FrontRotationTire.transform.position);
        Assert.Equal(front.transform.rotation, tires.FrontRotationTire.transform.rotation);
        Assert.Equal(back.transform.position, tires.BackRotationTire.transform.position);
        Assert.Equal(back.transform.rotation, tires.BackRotationTire.transform.rotation);
        Keys.NoErrors();
    }

    /// <summary>
    /// A time of 0 is checked after two frames. A time of 2 must leave the effect alive shortly
    /// before two seconds and gone shortly after.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)] // gone within the next frame
    [InlineData(2, 2f)]
    public void An_effect_removes_itself_after_its_time(int seconds, float life)
    {
        using var t = new GameTest();
        var fx = new GameObject("Burst");
        fx.AddComponent<DestroyPartical>().Time = seconds;
        t.host.Step();
        if (life > 0f)
        {
            t.host.StepSeconds(life - 0.1f);
            Assert.True(EngineObject.IsLive(fx), "gone too early");
            t.host.StepSeconds(0.2f);
        }
        else t.host.Step();
        Assert.False(EngineObject.IsLive(fx));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", false)]
    public void A_trigger_zone_reveals_its_object_once_for_the_player_only(string tag, bool reveals)
    {
        using var t = new GameTest();
        var stash = new GameObject("Stash");
        stash.SetActive(false);
        var zone = new GameObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4, 4, 4);
        box.isTrigger = true;
        zone.AddComponent<TriggerActivateObject>().ActivateObject = stash;

        var walker = new GameObject("Walker") { tag = tag };
        walker.AddComponent<BoxCollider>();
        // A trigger reports only if one side has a Rigidbody. Making it kinematic keeps gravity
        // from moving the walker, so the test alone decides where it stands.
        walker.AddComponent<Rigidbody>().isKinematic = true;
        walker.transform.position = new Vector3(10, 0, 0);
        // The walker must first be seen outside the box, which reaches 2 units from the centre, so
        // that the later move counts as entering.
        t.host.Step(3);
        walker.transform.position = Vector3.Zero;
        t.host.Step(3);

        Assert.Equal(reveals, stash.activeSelf);
        // The zone destroys itself once it has fired, and for other tags it must remain.
        Assert.Equal(!reveals, EngineObject.IsLive(zone));
        if (!reveals) return;
        // Out and back in: nothing left to fire.
        stash.SetActive(false);
        walker.transform.position = new Vector3(10, 0, 0);
        t.host.Step(3);
        walker.transform.position = Vector3.Zero;
        t.host.Step(3);
        Assert.False(stash.activeSelf);
        Keys.NoErrors();
    }

    [Fact]
    public void ActiveObject_hands_over_to_its_object_two_seconds_after_start()
    {
        using var t = new GameTest();
        var crate = new GameObject("Crate");
        crate.SetActive(false);
        var flare = new GameObject("Flare");
        // The object in LookAt is the one to be switched on; the component's own object is
        // switched off at the same moment.
        flare.AddComponent<ActiveObject>().LookAt = crate;
        t.host.Step();
        // At 1.9 s neither object may have changed, and the next 0.2 s carries the clock past the
        // two-second mark.
        t.host.StepSeconds(1.9f);
        Assert.True(flare.activeSelf);
        Assert.False(crate.activeSelf);
        t.host.StepSeconds(0.2f);
        Assert.False(flare.activeSelf);
        Assert.True(crate.activeSelf);
    }
}
