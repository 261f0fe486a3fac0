using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Animation;

/// <summary>Far animators pose their parts less often; time, events and parameters stay exact.</summary>
public class AnimatorCullingTests
{
    [Theory]
    [InlineData(10f, 12)] // within the distance: every frame moves the arm
    [InlineData(100f, 4)] // beyond it: one frame in three
    [InlineData(0f, 12)]  // no camera distance set (far, but culling off)
    public void The_arm_moves_every_frame_near_the_camera_and_every_third_frame_beyond_its_distance(float far, int moves)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        new GameObject("Camera").AddComponent<Camera>();
        var go = new GameObject("Robot");
        go.transform.position = new Vector3(0, 0, far == 0f ? 100f : far);
        var arm = new GameObject("Arm").transform;
        arm.SetParent(go.transform, false);
        var c = new AnimatorController();
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        c.AddState("Swing", new AnimationClip("Swing", 10f) { loop = true, interpolation = CurveInterpolation.Linear }
            .Position("Arm", (0f, Vector3.Zero), (10f, new Vector3(10, 0, 0))));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        animator.cullingDistance = far == 0f ? 0f : 30f;
        host.Step(3);
        var seen = 0;
        var last = arm.localPosition;
        for (var i = 0; i < 12; i++)
        {
            animator.SetBool("run", i % 2 == 0);
            host.Step();
            Assert.Equal(i % 2 == 0, animator.GetBool("run"));
            if (arm.localPosition != last) seen++;
            last = arm.localPosition;
        }
        Assert.Equal(moves, seen);
        // A posed frame shows the clip time reached by then, not a time held back.
        var time = animator.GetCurrentAnimatorStateInfo(0).normalizedTime * 10f;
        for (var i = 0; i < 3 && arm.localPosition.X != 0f && MathF.Abs(arm.localPosition.X - time) > 1e-3f; i++)
        {
            host.Step();
            time = animator.GetCurrentAnimatorStateInfo(0).normalizedTime * 10f;
        }
        Assert.Equal(time % 10f, arm.localPosition.X, 2);
    }
}
