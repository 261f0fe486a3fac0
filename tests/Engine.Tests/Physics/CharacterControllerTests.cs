/*
 * Moves a capsule CharacterController by hand, mostly one Move and one host step at a time, and
 * checks where it ends up and which sides it reports touching. The fall is part of each motion
 * passed to Move. Walker places the capsule so that its transform sits at its feet, which lets the
 * tests read position.Y as the height above the ground.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 at)
    {
        var go = new GameObject("Robot");
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        // Half the height of 2, which puts the bottom of the capsule at the transform's position.
        cc.center = new Vector3(0, 1, 0);
        cc.radius = 0.5f;
        cc.height = 2f;
        return cc;
    }

    [Fact]
    public void FallsOntoTheGroundAndStandsThere()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var cc = Walker(new Vector3(0, 3, 0));

        // Asks for 24 of fall in all from a height of 3, so most steps push against the ground and
        // would show any sinking.
        for (var i = 0; i < 120; i++) { cc.Move(new Vector3(0, -0.2f, 0)); host.Step(); }

        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0f, 0.05f);
    }

    [Theory]
    [InlineData(0f, -0.02f)]   // resting exactly on the ground, a small fall
    [InlineData(0f, -2.5f)]    // the same after one long frame
    [InlineData(0.005f, -2.5f)] // inside its skin's width of the ground
    public void ACapsuleRestingOnTheGroundDoesNotSinkIntoIt(float gap, float fall)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        var cc = Walker(new Vector3(0, gap, 0));

        // A single Move with no step before it: the controller must find ground that it already
        // touches, even when the fall is longer than the capsule.
        var flags = cc.Move(new Vector3(0, fall, 0));

        Assert.True((flags & CollisionFlags.Below) != 0);
        Assert.InRange(cc.transform.position.Y, 0f, 0.05f);
    }

    [Fact]
    public void SlidesAlongAWallInsteadOfStopping()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        PhysicsScene.Box("Wall", new Vector3(0, 2, 3), new Vector3(20, 4, 1));
        var cc = Walker(new Vector3(0, 0.01f, 0));

        CollisionFlags flags = default;
        // Flags are gathered over the whole run, so a side contact in one step is enough.
        // Unhindered, X would reach 6. The wall's face is at z = 2.5, so a capsule of radius 0.5
        // stops near z = 2.
        for (var i = 0; i < 60; i++) { flags |= cc.Move(new Vector3(0.1f, -0.05f, 0.1f)); host.Step(); }

        var p = cc.transform.position;
        Assert.True(p.Z < 2.5f - 0.49f + 0.02f, $"stays out of the wall: {p}");
        Assert.True(p.Z > 1.9f, $"reaches the wall: {p}");
        Assert.True(p.X > 5.5f, $"slides along it: {p}");
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]  // a kerb: stepped onto
    [InlineData(0.8f, false)]  // a ledge: blocks
    public void ClimbsStepsUpToItsStepOffset(float stepHeight, bool climbs)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsScene.Ground();
        // Centred at half its height, the step stands on the ground with its front face at z = 3.
        // The walk covers 9 if nothing blocks it, so passing z = 4 means that it climbed.
        PhysicsScene.Box("Step", new Vector3(0, stepHeight / 2, 8), new Vector3(10, stepHeight, 10));
        var cc = Walker(new Vector3(0, 0.01f, 0));

        for (var i = 0; i < 90; i++) { cc.Move(new Vector3(0, -0.05f, 0.1f)); host.Step(); }

        Assert.Equal(climbs, cc.transform.position.Z > 4f);
        if (climbs) Assert.InRange(cc.transform.position.Y, stepHeight - 0.02f, stepHeight + 0.05f);
    }
}
