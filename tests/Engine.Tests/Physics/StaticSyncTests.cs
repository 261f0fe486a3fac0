/*
 * Checks that a wall without a Rigidbody is found in its new place however code moves it. The wall
 * rests for two steps, is moved in one of four ways, and two rays then confirm that the old place
 * is empty and the new one filled. Each way ends with the wall at x = 30, so the same closing
 * checks serve all four.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

/// <summary>Static colliders are skipped by the pose sync while they stay put, yet seen wherever code moves them.</summary>
public class StaticSyncTests
{
    /// <summary>
    /// Again moves the wall twice with a step between, so having been synced after one move must
    /// not hide the next.
    /// </summary>
    public enum Move { Itself, Parent, NewParent, Again }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Parent)]
    [InlineData(Move.NewParent)]
    [InlineData(Move.Again)]
    public void A_ray_finds_a_static_wall_after_code_moves_it_or_what_holds_it(Move how)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var holder = new GameObject("Holder");
        var wall = PhysicsScene.Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        wall.transform.SetParent(holder.transform, true);
        var mover = PhysicsScene.Box("Mover", new Vector3(50, 0, 0), Vector3.One, body: true);
        mover.GetComponent<Rigidbody>()!.isKinematic = true;
        // Lets the wall stand still for two steps, so the move comes when the sync already has
        // reason to skip it.
        host.Step(2);
        Assert.True(MechShift.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f));
        var newParent = new GameObject("NewParent");
        switch (how)
        {
            case Move.Itself: wall.transform.position = new Vector3(30, 0, 10); break;
            // Only the holder's transform is written; the wall must be noticed through its parent.
            case Move.Parent: holder.transform.position = new Vector3(30, 0, 0); break;
            case Move.NewParent:
                wall.transform.SetParent(newParent.transform, true);
                // The step separates the change of parent from the move, so the later move of the
                // new parent has to be noticed by itself.
                host.Step();
                newParent.transform.position = new Vector3(30, 0, 0);
                break;
            case Move.Again:
                wall.transform.position = new Vector3(0, 0, 5);
                host.Step();
                wall.transform.position = new Vector3(30, 0, 10);
                break;
        }
        // Something else moves in the same frame, as in a city where robots walk.
        mover.transform.position += Vector3.UnitX;
        host.Step();
        Assert.False(MechShift.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f), "the wall left the street");
        // The mover stays near x = 50, clear of both rays, so a hit can only come from the wall.
        Assert.True(MechShift.Engine.Physics.Raycast(new Vector3(30, 0, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.collider!.name);
    }
}
