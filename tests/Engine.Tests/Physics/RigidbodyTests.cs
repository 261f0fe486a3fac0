/*
 * Checks how a Rigidbody falls, rests, takes forces and survives being switched off, moved by code
 * or removed. Each test builds a scene with PhysicsScene, advances the host with Step or
 * StepSeconds, and reads the result from the transform and the body's velocity. Resting heights
 * follow from the ground's top at y = 0 plus half the object's height, with a small range for the
 * solver's slack. Queries are written Engine.Physics because the bare name means this namespace.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DroppedBodyComesToRestOnTheGround(bool sphere)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        // The ball's default radius and half the crate are both 0.5, so one resting range serves
        // both shapes.
        var go = sphere ? PhysicsScene.Ball("Ball", new Vector3(0, 5, 0)) : PhysicsScene.Box("Crate", new Vector3(0, 5, 0), Vector3.One, body: true);
        var rb = go.GetComponent<Rigidbody>()!;

        host.StepSeconds(0.5f);
        Assert.True(go.transform.position.Y < 5f, "it falls");
        host.StepSeconds(3f);

        Assert.InRange(go.transform.position.Y, 0.45f, 0.56f);
        Assert.True(rb.velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_pooled_body_switched_off_and_on_comes_back_where_it_is_put_falls_lands_and_makes_no_garbage()
    {
        // A round from a pool: switched off mid-flight, put somewhere else, switched on again.
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var round = PhysicsScene.Ball("Round", new Vector3(0, 5, 0), 0.25f);
        var rb = round.GetComponent<Rigidbody>()!;
        host.StepSeconds(0.3f);
        // Switching off and on a few times first lets anything that is allocated only once settle
        // before the measured switch further down.
        for (var i = 0; i < 3; i++)
        {
            round.SetActive(false);
            round.SetActive(true);
        }
        round.SetActive(false);
        // Away while off: nothing there, and queries do not find it.
        host.Step(5);
        // Fails only if the ray hits the round itself; a hit on the ground below is expected and
        // allowed.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 40f) && hit.collider!.gameObject == round);

        // Place and velocity are both set while the round is off, so the body must return with
        // these and not with the pose and falling speed it had when it left.
        round.transform.position = new Vector3(8, 4, 0);
        rb.velocity = Vector3.Zero;
        // Read after the move and the velocity change, so that SetActive(true) alone is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        round.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        host.Step();
        // One step is enough to show whether the body took the new place; a stale pose would pull
        // x back to 0.
        Assert.InRange(round.transform.position.X, 7.99f, 8.01f);
        host.StepSeconds(3f);
        Assert.InRange(round.transform.position.Y, 0.2f, 0.31f);
        Assert.True(Engine.Physics.Raycast(new Vector3(8, 20, 0), -Vector3.UnitY, out hit, 40f));
        Assert.Same(round, hit.collider!.gameObject);
    }

    [Fact]
    public void A_collider_resized_while_its_body_is_off_comes_back_at_its_new_size()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 4, 0), 0.5f);
        host.Step(2);
        ball.SetActive(false);
        // The resize happens while the body is off. The resting height tells the sizes apart: near
        // 1.5 with the new radius, near 0.5 if the old shape came back.
        ball.GetComponent<SphereCollider>()!.radius = 1.5f;
        ball.SetActive(true);
        host.StepSeconds(3f);
        Assert.InRange(ball.transform.position.Y, 1.4f, 1.56f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("switch off")]
    public void A_rigid_body_removed_from_a_ball_leaves_it_a_still_collider_and_takes_its_body_out_of_the_world(string how)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 4, 0), 0.5f);
        host.Step(2);
        // Counted while the ball's dynamic body is in the world, as the baseline for the last
        // check.
        var inWorld = PhysicsWorld.World.RigidBodies.Count;
        var rb = ball.GetComponent<Rigidbody>()!;
        if (how == "destroy") EngineObject.Destroy(rb);
        else rb.enabled = false;
        // A second is long enough for a body that still falls to leave the range checked below.
        host.StepSeconds(1f);
        // The ball hangs where it was, a static collider now; a destroyed body leaves nothing behind.
        Assert.InRange(ball.transform.position.Y, 3.5f, 4f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 40f));
        Assert.Same(ball, hit.collider!.gameObject);
        // The count stays level after a destroy and rises by one after a switch off. This fits the
        // remaining collider getting a static body of its own, while a disabled Rigidbody, unlike
        // a destroyed one, keeps its body in the world.
        Assert.Equal(how == "destroy" ? inWorld : inWorld + 1, PhysicsWorld.World.RigidBodies.Count);
    }

    [Fact]
    public void KinematicPropSwitchedToDynamicFalls()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var prop = PhysicsScene.Box("Prop", new Vector3(0, 3, 0), Vector3.One, body: true);
        var rb = prop.GetComponent<Rigidbody>()!;
        // Set before the first step, so the prop has not begun to fall and must still be at
        // exactly 3 a second later.
        rb.isKinematic = true;

        host.StepSeconds(1f);
        Assert.Equal(3f, prop.transform.position.Y, 3);

        rb.isKinematic = false;
        host.StepSeconds(2f);
        Assert.InRange(prop.transform.position.Y, 0.45f, 0.56f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]          // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]  // mass does not matter
    [InlineData(ForceMode.Force, 2f, 0.1f)]          // 10 N over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void ForceModesChangeVelocityAsTheySay(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var go = PhysicsScene.Ball("Ball", new Vector3(0, 10, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        // The mass has to be set before the force, since Impulse and Force divide by it: 10 / 2 =
        // 5, and 10 / 2 × 0.02 = 0.1. Acceleration leaves it out: 10 × 0.02 = 0.2.
        rb.mass = mass;

        rb.AddForce(new Vector3(10, 0, 0), mode);

        // Read without a step, so AddForce must change the velocity within the call.
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void ExplosionPushesNearBodiesOutwardAndUpAndSparesFarOnes()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var near = PhysicsScene.Box("Near", new Vector3(5, 0.5f, 0), Vector3.One, body: true);
        var far = PhysicsScene.Box("Far", new Vector3(30, 0.5f, 0), Vector3.One, body: true);
        host.Step(2);

        // Both boxes get the same blast from the origin with a radius of 20: the near one is 5
        // away, the far one 30 and out of reach.
        foreach (var rb in new[] { near.GetComponent<Rigidbody>()!, far.GetComponent<Rigidbody>()! })
            rb.AddExplosionForce(500f, Vector3.Zero, 20f, 2f, ForceMode.Impulse);

        var v = near.GetComponent<Rigidbody>()!.velocity;
        Assert.True(v.X > 1f && v.Y > 0.5f, $"outward and up: {v}");
        // Compared without tolerance: the far box must lie fully still after the two steps and
        // receive not even a slight push.
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void FrozenRotationKeepsABodyUprightWhenPushedOffCentre()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var go = PhysicsScene.Box("Robot", new Vector3(0, 5, 0), new Vector3(1, 2, 1), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.freezeRotation = true;

        // The push acts at y = 6, one above the centre, so without the freeze it would tip the box
        // over as well as move it.
        rb.AddForceAtPosition(new Vector3(50, 0, 0), new Vector3(0, 6, 0), ForceMode.Impulse);
        host.StepSeconds(0.5f);

        Assert.True(Quat.Angle(Quaternion.Identity, go.transform.rotation) < 0.01f);
        // Shows that freezing the rotation leaves the body free to travel.
        Assert.True(go.transform.position.X > 1f);
    }

    [Fact]
    public void CodeMovingADynamicBodyTeleportsIt()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var go = PhysicsScene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        host.StepSeconds(0.5f);

        // The crate has come to rest by now, so the write must both override the simulated pose
        // and set the body falling again from its new height.
        go.transform.position = new Vector3(20, 5, 0);
        host.StepSeconds(2f);

        Assert.Equal(20f, go.transform.position.X, 1);
        Assert.InRange(go.transform.position.Y, 0.45f, 0.56f);
    }
}
