/*
 * Checks the animator from its controller down to the posed transforms: transitions, parameters,
 * clip events, blending and the lookup of parts by path. Most tests build a controller, hand it to
 * Robot for a small two-part rig, then move time and read the state info or the arm. Time moves
 * either through the host's steps, which obey Time.timeScale, or through Animator.Advance, which
 * gives an exact amount to one animator. The host has to exist before any object is made, so each
 * test creates it first.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Animation;

/// <summary>
/// Each test owns its host and disposes it at the end; the helpers keep no state between tests.
/// </summary>
public class AnimatorTests
{
    /// <summary>Counts the clip-event calls it receives.</summary>
    private sealed class EventLog : Behaviour
    {
        /// <summary>
        /// Keeps the calls in order with their arguments, so a test can check both the count and
        /// the value passed.
        /// </summary>
        internal readonly List<string> calls = new();

        /// <summary>
        /// Private and never called directly: a clip event names it as a string, so renaming it
        /// means changing the AddEvent calls too.
        /// </summary>
        private void Footstep() => calls.Add("Footstep");

        private void Hit(float power) => calls.Add("Hit " + power);

        private void Say(string what) => calls.Add("Say " + what);
    }

    /// <summary>
    /// The arm hangs directly under the animator's object, so clips reach it by the plain path
    /// "Arm". The caller still has to move time before a pose shows.
    /// </summary>
    private static (GameObject go, Animator animator, Transform arm) Robot(AnimatorController controller)
    {
        var go = new GameObject("Robot");
        var arm = new GameObject("Arm").transform;
        arm.SetParent(go.transform, false);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (go, animator, arm);
    }

    /// <summary>
    /// Idle loops until the trigger is set; Attack lasts 0.5 s and goes back by itself at exit time
    /// 1, the end of its clip.
    /// </summary>
    private static (AnimatorController c, AnimatorState idle, AnimatorState attack) AttackController()
    {
        var c = new AnimatorController();
        c.AddParameter("attack1", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f) { loop = true });
        var attack = c.AddState("Attack", new AnimationClip("Attack", 0.5f));
        // A fade of zero length completes at once, so a single step is enough to find the new
        // state as the current one.
        idle.AddTransition(attack).When("attack1").Over(0f);
        attack.AddTransition(idle).AtExitTime(1f).Over(0f);
        return (c, idle, attack);
    }

    [Fact]
    public void TriggerFiresOneTransitionAndIsSpent()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var (c, _, _) = AttackController();
        var (_, animator, _) = Robot(c);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("attack1");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        // GetBool also reads a trigger; false here shows that the transition consumed it.
        Assert.False(animator.GetBool("attack1"));

        // Back at Idle after the clip ends, and the spent trigger does not fire again.
        host.StepSeconds(0.6f);
        // 0.6 s outlasts the 0.5 s attack, so the exit-time transition has run. A trigger still
        // set would have started a second attack, and the further second leaves time for one to
        // show.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.StepSeconds(1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// The float rows lie on either side of the threshold 0.5: 0.6 passes Greater and 0.4 does not.
    /// If and IfNot read the float as a switch, with 1 counting as on.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, 1f, true)]
    [InlineData(AnimatorConditionMode.IfNot, 1f, false)]
    [InlineData(AnimatorConditionMode.Greater, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.4f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, false)]
    public void ConditionsCompareParameters(AnimatorConditionMode mode, float value, bool moves)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var c = new AnimatorController();
        c.AddParameter("p", AnimatorControllerParameterType.Float);
        var a = c.AddState("A", new AnimationClip("A", 1f) { loop = true });
        var b = c.AddState("B");
        // The equality modes compare with 3, which a float holds exactly, so the rows do not
        // depend on rounding.
        var threshold = mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual ? 3f : 0.5f;
        a.AddTransition(b).When("p", mode, threshold).Over(0f);
        var (_, animator, _) = Robot(c);

        animator.SetFloat("p", value);
        host.Step();

        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void ClipEventCallsItsMethodOncePerLoop()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        // In 2.1 s the 0.5 s clip completes four loops and gets 0.1 s into the fifth, short of
        // both events at 0.25 s and 0.4 s. Four calls of each are therefore exact.
        var walk = new AnimationClip("Walk", 0.5f) { loop = true }.AddEvent(0.25f, "Footstep").AddEvent(0.4f, "Hit", 7.5f);
        var c = new AnimatorController();
        c.AddState("Walk", walk);
        var (go, _, _) = Robot(c);
        var log = go.AddComponent<EventLog>();

        host.StepSeconds(2.1f); // four loops and a little

        Assert.Equal(4, log.calls.Count(x => x == "Footstep"));
        Assert.Equal(4, log.calls.Count(x => x == "Hit 7.5"));
    }

    [Fact]
    public void EventsWithAStringArgumentAndTimeScaleZeroHoldsTheAnimator()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var clip = new AnimationClip("Talk", 1f).AddEvent(0.5f, "Say", "hello");
        var c = new AnimatorController();
        c.AddState("Talk", clip);
        var (go, animator, _) = Robot(c);
        var log = go.AddComponent<EventLog>();

        // The scale is static, so it is set back below before time is expected to pass again.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Empty(log.calls);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        Time.timeScale = 1f;
        host.StepSeconds(1f);
        // The event at 0.5 s fires once within the second that now counts; the second spent at
        // scale zero adds nothing.
        Assert.Equal(new[] { "Say hello" }, log.calls);
    }

    [Fact]
    public void ClipPosesNamedPartsAndStateInfoReportsProgress()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var swing = new AnimationClip("Swing", 2f) { interpolation = CurveInterpolation.Linear }
            .Position("Arm", (0f, Vector3.Zero), (2f, new Vector3(0, 2, 0)))
            .Euler("Arm", (0f, Vector3.Zero), (2f, new Vector3(0, 90, 0)));
        var c = new AnimatorController();
        c.AddState("Swing", swing);
        var (_, animator, arm) = Robot(c);

        // Advancing by hand puts the clip at exactly 1 s of 2 s. Linear curves then give half of
        // each end value: Y 1 of 2, 45 of 90 degrees, and a normalized time of 0.5.
        animator.Advance(1f);

        Assert.Equal(1f, arm.localPosition.Y, 3);
        Assert.Equal(45f, arm.localEulerAngles.Y, 1);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, info.normalizedTime, 3);
        Assert.Equal(2f, info.length);

        animator.Advance(3f); // a clip that does not loop holds its last pose
        Assert.Equal(2f, arm.localPosition.Y, 3);
        // The normalized time is not capped at 1: 1 s plus 3 s over a 2 s clip reads 2, while the
        // pose stays at the last key.
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsTwoPosesAndMorphsCarryPartsBetweenForms()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var robot = new AnimationPose().Set("Arm", new Vector3(1, 2, 0), Vector3.Zero);
        var car = new AnimationPose().Set("Arm", new Vector3(1, 0, 3), new Vector3(0, 0, 90));
        var c = new AnimatorController();
        c.AddState("Robot", new AnimationClip("RobotPose").Position("Arm", (0f, new Vector3(1, 2, 0))));
        c.AddState("ToCar", AnimationClip.Morph("ToCar", robot, car, 2f, CurveInterpolation.Linear));
        var (_, animator, arm) = Robot(c);
        animator.Advance(0.1f);
        Assert.Equal(new Vector3(1, 2, 0), arm.localPosition);

        // With a zero fade the morph starts unblended, so 1 s of its 2 s lies midway between the
        // poses: Y from 2 to 0 gives 1, Z from 0 to 3 gives 1.5.
        animator.CrossFadeInFixedTime("ToCar", 0f);
        animator.Advance(1f);
        Assert.True(Vector3.Distance(arm.localPosition, new Vector3(1, 1, 1.5f)) < 1e-3f, $"half-way: {arm.localPosition}");
        // This takes the morph to 2.5 s, past its end, where the car pose must hold.
        animator.Advance(1.5f);
        Assert.True(Vector3.Distance(arm.localPosition, new Vector3(1, 0, 3)) < 1e-3f);
        Assert.Equal(90f, arm.localEulerAngles.Z, 1);

        // Half-way through the 1 s fade Y lies between the car's 0 and the robot's 2. The range
        // around 1 leaves room for the exact shape of the blend.
        animator.CrossFadeInFixedTime("Robot", 1f);
        animator.Advance(0.5f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(arm.localPosition.Y is > 0.5f and < 1.5f, $"blending back: {arm.localPosition}");
    }

    [Fact]
    public void HashesAreStableAndPlayJumpsToAState()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var (c, _, _) = AttackController();
        var (_, animator, _) = Robot(c);

        Assert.Equal(Animator.StringToHash("Jump"), Animator.StringToHash("Jump"));
        Assert.NotEqual(Animator.StringToHash("moseX"), Animator.StringToHash("moseZ"));
        // Play takes effect without a step. The state answers to its name with the layer prefix,
        // while its short hash is made from the bare name.
        animator.Play("Attack", 0, 0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Attack"));
        Assert.Equal(Animator.StringToHash("Attack"), animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    /// <summary>
    /// The ways the part can come to match the path "Body/Arm" late. It is public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum LateArm { Built, Renamed, Reparented }

    [Theory]
    [InlineData(LateArm.Built)]
    [InlineData(LateArm.Renamed)]
    [InlineData(LateArm.Reparented)]
    public void A_part_that_comes_after_the_clip_started_is_posed_from_then_on(LateArm how)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var c = new AnimatorController();
        // Both keys hold the same position, so the expected pose does not depend on where in the
        // loop the clip is.
        c.AddState("Pose", new AnimationClip("Pose", 1f) { loop = true }.Position("Body/Arm", (0f, new Vector3(1, 2, 0)), (1f, new Vector3(1, 2, 0))));
        var go = new GameObject("Robot");
        var body = new GameObject("Body").transform;
        body.SetParent(go.transform, false);
        go.AddComponent<Animator>().runtimeAnimatorController = c;
        Transform? arm = null;
        // Here the parent is right and the name wrong; in the reparented case below it is the
        // other way round. Neither matches the clip's path yet.
        if (how == LateArm.Renamed) (arm = new GameObject("Spare").transform).SetParent(body, false);
        if (how == LateArm.Reparented) (arm = new GameObject("Arm").transform).SetParent(go.transform, false);
        host.Step(5); // the clip plays while the part is missing

        switch (how)
        {
            case LateArm.Built: (arm = new GameObject("Arm").transform).SetParent(body, false); break;
            case LateArm.Renamed: arm!.gameObject.name = "Arm"; break;
            case LateArm.Reparented: arm!.SetParent(body, false); break;
        }
        host.Step(2);

        Assert.Equal(new Vector3(1, 2, 0), arm!.localPosition);
    }
}
