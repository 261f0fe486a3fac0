/*
 * Checks the walking controller's gravity, jump, animation and movement against real collisions on
 * a flat floor. Each test gets its character from Walker and steps the host long enough for it to
 * settle, except the airborne one, which lifts it first. Jumps come from a tapped Space key, while
 * movement is written straight into the input fields. The expected velocities assume 60 steps a
 * second.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.player;

public class WalkingControllerTests
{
    private static ThirdpersonController Walker()
    {
        // The box is 1 thick and centred at -0.5, so its top is at height 0.
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        var go = new GameObject("Walker") { layer = 8 };
        go.transform.position = new Vector3(0, 0.05f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0, 1, 0);
        var feet = new GameObject("GroundCheck");
        feet.transform.SetParent(go.transform, false);
        var w = go.AddComponent<ThirdpersonController>();
        w.capsule = cc;
        w.grouncheck = feet.transform;
        // The mask holds only layer 0, where the ground is; the walker is on layer 8, so its own
        // capsule cannot count as ground.
        w.groundMask = 1 << 0;
        return w;
    }

    [Fact]
    public void A_jump_from_the_ground_leaves_at_root_180_and_peaks_at_its_height()
    {
        using var t = new GameTest();
        var w = Walker();
        t.host.StepSeconds(0.5f);
        Assert.True(w.isGround);
        // On the ground the fall speed is held at -2, then one frame of gravity, 30 / 60 = 0.5, is
        // taken off: -2.5.
        Assert.Equal(-2f - 30f / 60f, w.velocity.Y, 3);

        Input.device.TapKey(KeyCode.Space);
        t.host.Step();
        // The step that starts the jump already subtracts a frame of gravity, so 0.5 is added back
        // before comparing with 13.42. That launch speed peaks at 180 / (2 x 30) = 3 units.
        Assert.Equal(MathF.Sqrt(180f), w.velocity.Y + 30f / 60f, 3);

        var peak = 0f;
        // The flight lasts about 2 x 13.42 / 30 = 0.9 seconds; 90 frames are 1.5 seconds, so the
        // walker has landed again by the checks below.
        for (var i = 0; i < 90; i++) { t.host.Step(); peak = MathF.Max(peak, w.transform.position.Y); }
        Assert.InRange(peak, 2.8f, 3.3f);
        Assert.True(w.isGround);
        Assert.InRange(w.transform.position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void The_jump_cross_fades_into_the_jump_state_and_the_input_reaches_the_animation()
    {
        using var t = new GameTest();
        var w = Walker();
        var animator = w.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.defaultState = controller.AddState("Idle", new AnimationClip("Idle", 1f) { loop = true });
        controller.AddState("Jump", new AnimationClip("Jump", 1f));
        animator.runtimeAnimatorController = controller;
        w.animator = animator;
        t.host.StepSeconds(0.3f);
        Assert.Equal(Animator.StringToHash("Jump"), w.Jumpanimator);
        w.Hinput = -0.5f;
        w.Vinput = 1f;
        Input.device.TapKey(KeyCode.Space);
        t.host.Step();
        // One frame after the key the cross-fade may still be running, so either the transition or
        // the finished state is accepted.
        Assert.True(animator.IsInTransition(0) || animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        t.host.StepSeconds(0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(-0.5f, animator.GetFloat("moseX"));
        Assert.Equal(1f, animator.GetFloat("moseZ"));
    }

    [Fact]
    public void No_jump_in_the_air()
    {
        using var t = new GameTest();
        var w = Walker();
        w.transform.position = new Vector3(0, 6, 0);
        // One step in the air lets the ground check see that there is no floor before Space is
        // tapped.
        t.host.Step();
        Input.device.TapKey(KeyCode.Space);
        t.host.Step();
        Assert.False(w.isGround);
        // An accepted jump would leave about +12.9 here, so a negative speed shows that only
        // gravity acted.
        Assert.True(w.velocity.Y < 0f);
    }

    [Fact]
    public void Input_moves_it_in_its_own_frame_at_its_speed()
    {
        using var t = new GameTest();
        var w = Walker();
        w.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.StepSeconds(0.2f);
        w.Vinput = 1f;
        w.Hinput = 0.5f;
        var start = w.transform.position;
        t.host.StepSeconds(1f);
        var moved = w.transform.position - start;
        // Forward input 1 gives 10 units in a second and sideways 0.5 gives 5. The axes scale
        // separately: the combined speed, about 11.2, is not cut back to 10.
        Assert.Equal(10f, moved.X, 1);  // forward is +X after the turn
        Assert.Equal(-5f, moved.Z, 1);  // its right is -Z
    }
}
