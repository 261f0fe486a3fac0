/*
 * Runs small physics scenes and reads the collision and trigger events that ContactLog components
 * wrote down while the host stepped. Each log names the other object, so both sides of a meeting
 * can be checked. The tests cover single reports for hits and triggers, which kinds of object set
 * off a trigger, contacts that end because a collider goes away, and layers that ignore each
 * other. Comparing a whole event list also proves that nothing was reported twice.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ProjectileHittingAnEnemyReportsOneContactToBoth()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var enemy = new GameObject("Enemy");
        enemy.transform.position = new Vector3(0, 1, 10);
        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var enemyLog = enemy.AddComponent<ContactLog>();
        var shot = PhysicsScene.Ball("Bullit", new Vector3(0, 1, 0), 0.1f);
        var rb = shot.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        // The near side of the enemy is at z = 9.5, reached in under half a second at this speed.
        // The rest of the 1.5 seconds gives a repeated report time to show up.
        rb.velocity = new Vector3(0, 0, 20);
        var shotLog = shot.AddComponent<ContactLog>();

        host.StepSeconds(1.5f);

        Assert.Equal(1, enemyLog.Count("enter Bullit"));
        Assert.Equal(1, shotLog.Count("enter Enemy"));
        var c = enemyLog.lastEnter!;
        Assert.InRange(c.point.Z, 9.3f, 9.7f);
        Assert.True(c.normal.Z > 0.9f, $"normal points from the shot toward the enemy: {c.normal}");
    }

    [Fact]
    public void TriggerReportsEntryOnceAndExit()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0, -6));
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 4);
        var ballLog = ball.AddComponent<ContactLog>();

        // At speed 4 the ball goes from z = -6 to the middle of the zone, which spans -2 to 2. The
        // 2 seconds that follow carry it to z = 8, well outside.
        host.StepSeconds(1.5f);
        Assert.Equal(new[] { "trigger-enter Ball" }, zoneLog.events);
        Assert.Equal(new[] { "trigger-enter Zone" }, ballLog.events);
        Assert.Equal(new Vector3(0, 0, 4), rb.velocity); // a trigger does not block

        host.StepSeconds(2f);
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-exit Ball" }, zoneLog.events);
    }

    [Fact]
    public void KinematicBodyMovedByCodeEntersAStaticTrigger()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var zone = PhysicsScene.Box("Pickup", Vector3.Zero, Vector3.One, trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var player = PhysicsScene.Box("Player", new Vector3(10, 0, 0), Vector3.One, body: true);
        player.GetComponent<Rigidbody>()!.isKinematic = true;
        // Lets the physics see the two apart first, so that the jump below is an entry and not a
        // starting overlap.
        host.Step(3);

        // The player now spans x from 0 to 1 and the pickup from -0.5 to 0.5, so they overlap
        // without any velocity being involved.
        player.transform.position = new Vector3(0.5f, 0, 0);
        host.Step(3);

        Assert.Equal(new[] { "trigger-enter Player" }, log.events);
    }

    /// <summary>
    /// Decides whether the moved object gets a Rigidbody, and whether that body is kinematic.
    /// </summary>
    public enum Mover { StaticCollider, KinematicBody, DynamicBody }

    [Theory]
    [InlineData(Mover.StaticCollider, new string[0])]
    [InlineData(Mover.KinematicBody, new[] { "trigger-enter Thing", "trigger-exit Thing" })]
    [InlineData(Mover.DynamicBody, new[] { "trigger-enter Thing", "trigger-exit Thing" })]
    public void Only_a_body_entering_and_leaving_a_static_trigger_is_reported(Mover kind, string[] expected)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        // The static case has no body, so the block below is skipped and the log must stay empty
        // even though the object passes through the zone.
        var thing = PhysicsScene.Box("Thing", new Vector3(10, 0, 0), Vector3.One, body: kind != Mover.StaticCollider);
        if (thing.GetComponent<Rigidbody>() is { } rb)
        {
            rb.useGravity = false;
            rb.isKinematic = kind == Mover.KinematicBody;
        }
        // A wall already standing inside the trigger: two things that never move never meet.
        PhysicsScene.Box("Wall", new Vector3(0.5f, 0, 0), Vector3.One);
        host.Step(3);

        // Inside the zone, which spans -1 to 1, and then out again. The steps after each jump let
        // entry and exit be noticed separately.
        thing.transform.position = new Vector3(0.5f, 0, 0);
        host.Step(3);
        thing.transform.position = new Vector3(10, 0, 0);
        host.Step(3);

        Assert.Equal(expected, log.events);
    }

    /// <summary>
    /// Three ways for a collider to vanish without moving away from what it touches.
    /// </summary>
    public enum SwitchOff { ColliderDisabled, ObjectInactive, ObjectDestroyed }

    [Theory]
    [InlineData(SwitchOff.ColliderDisabled)]
    [InlineData(SwitchOff.ObjectInactive)]
    [InlineData(SwitchOff.ObjectDestroyed)]
    public void SwitchingOffAColliderEndsItsContactsAndTriggers(SwitchOff how)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ground = GameObject.Find("Ground")!;
        var groundLog = ground.AddComponent<ContactLog>();
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.6f, 0), Vector3.One, body: true);
        // The crate drops 0.1 and comes to rest on the ground, inside the zone. Both contacts must
        // be live here, or the exits checked below would have nothing to end.
        host.StepSeconds(1f);
        Assert.Equal(1, groundLog.Count("enter Crate"));
        Assert.Equal(1, zoneLog.Count("trigger-enter Crate"));

        switch (how)
        {
            case SwitchOff.ColliderDisabled: crate.GetComponent<BoxCollider>()!.enabled = false; break;
            case SwitchOff.ObjectInactive: crate.SetActive(false); break;
            case SwitchOff.ObjectDestroyed: EngineObject.Destroy(crate); break;
        }
        // The crate never moves out of reach, so the exits can only come from switching it off.
        // They must still carry its name after it was destroyed.
        host.StepSeconds(0.2f);

        Assert.Equal(1, groundLog.Count("exit Crate"));
        Assert.Equal(1, zoneLog.Count("trigger-exit Crate"));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // Names are given to the layers first, because the lookups by name below depend on them.
        LayerMask.SetLayerName(10, "Ground");
        LayerMask.SetLayerName(9, "Enemy");
        var ground = PhysicsScene.Ground();
        ground.layer = LayerMask.NameToLayer("Ground");
        var ghost = PhysicsScene.Ball("Ghost", new Vector3(0, 2, 0));
        ghost.layer = LayerMask.NameToLayer("Enemy");
        var solid = PhysicsScene.Ball("Solid", new Vector3(3, 2, 0));
        // Written in full because plain Physics would mean this test's own namespace here.
        MechShift.Engine.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Ground"), LayerMask.NameToLayer("Enemy"));

        host.StepSeconds(1.5f);

        Assert.True(ghost.transform.position.Y < -2f);
        // The control: a ball on a layer that is not ignored still lands, with its centre one
        // radius above the ground.
        Assert.InRange(solid.transform.position.Y, 0.4f, 0.6f);
    }
}
