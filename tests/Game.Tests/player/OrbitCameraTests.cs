/*
 * Checks the zoom, pitch, yaw and target search of CameraMove, and the DragCamera switch that
 * controls it. Orbit builds a camera around a fixed target with dragging on; the tests then feed
 * wheel or touch input, step once, and compare distance, angles and position. A first step comes
 * before the input, so that start-up is over when the measured frame runs.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.player;

/// <summary>The orbit camera: wheel and pinch zoom, drag pitch and its limits, finding the player, and its drag switch.</summary>
public class OrbitCameraTests
{
    /// <summary>
    /// The target stands away from the origin, so a camera that circled the origin instead would be
    /// caught.
    /// </summary>
    private static CameraMove Orbit(float distance = 7.5f)
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(10, 0, 5);
        var go = new GameObject("Camera-4-Orbit");
        go.AddComponent<Camera>();
        var cm = go.AddComponent<CameraMove>();
        cm.isGarage = true; // keeps this target instead of looking for the player
        cm.target = target.transform;
        cm.canDrag = true;
        cm.distance = distance;
        return cm;
    }

    /// <summary>
    /// Only sets the touch; nothing moves until the next step. The finger's position is constant,
    /// so the delta alone carries the movement.
    /// </summary>
    private static void Drag(Vector2 delta) =>
        Input.device.SetTouches(new[] { new Touch(0, new Vector2(800, 500), delta, TouchPhase.Moved) });

    /// <summary>
    /// The step is a share of the present distance: 5 + 5 × 0.1 = 5.5, and 1 - 1 × 0.1 = 0.9. From
    /// 0.5 the wheel would reach 0.25 and is held at 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, 5.5f)]
    [InlineData(7f, 0.1f, 7.5f)]    // 7.7 clamps to the far limit
    [InlineData(1f, -0.1f, 0.9f)]
    [InlineData(0.5f, -0.5f, 0.5f)] // the near limit
    public void The_wheel_zooms_by_a_share_of_the_distance_within_its_limits(float start, float wheel, float expected)
    {
        using var t = new GameTest();
        var cm = Orbit(start);
        t.host.Step();
        Input.device.AddScroll(wheel / 0.1f); // one notch is a tenth of the wheel axis
        t.host.Step();
        Assert.Equal(expected, cm.distance, 4);
        Assert.Equal(expected, Vector3.Distance(cm.transform.position, cm.target!.position), 3);
    }

    /// <summary>
    /// Ten units of finger travel change the pitch by 15 degrees, against the finger's direction. A
    /// full turn is folded away before the limits apply: -365 becomes -5 and 370 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(80f, -10f, 10, 80f)]    // would reach 95: stops at the top limit
    [InlineData(30f, 10f, 10, 15f)]     // a finger moving up lowers the view
    [InlineData(-365f, 0f, 10, 10f)]    // folded to -5, then held at the low limit
    [InlineData(-365f, 0f, -90, -5f)]   // the fold alone, with a lower limit
    [InlineData(370f, 0f, -90, 10f)]
    public void Pitch_folds_one_turn_and_stays_within_its_limits(float pitch, float fingerUp, int yMin, float expected)
    {
        using var t = new GameTest();
        var cm = Orbit();
        cm.yMinLimit = yMin;
        t.host.Step();
        // The angles are set after the first step, so start-up cannot replace them before the
        // frame under test.
        cm.y = pitch;
        cm.x = 40f;
        if (fingerUp != 0f) Drag(new Vector2(0, fingerUp));
        t.host.Step();
        Assert.Equal(expected, cm.y, 3);
        Assert.Equal(40f, cm.x, 3);
        // The camera sits 7.5 behind the target along the turned view. With both angles at 0 that
        // would be (10, 0, -2.5).
        var expectedPos = Vector3.Transform(new Vector3(0, 0, -7.5f), Quat.Euler(expected, 40f, 0f)) + cm.target!.position;
        Assert.True(Vector3.Distance(expectedPos, cm.transform.position) < 1e-3f, $"{cm.transform.position} vs {expectedPos}");
    }

    [Fact]
    public void A_sideways_drag_turns_the_yaw_without_limit()
    {
        using var t = new GameTest();
        var cm = Orbit();
        t.host.Step();
        cm.x = 350f;
        Drag(new Vector2(10, 0));
        t.host.Step();
        // Adds 10 × 175 × 0.02 = 35 to 350 and expects 385: yaw is not folded back to 25 as pitch
        // would be.
        Assert.Equal(350f + 10 * 175 * 0.02f, cm.x, 3);
    }

    [Fact]
    public void Spreading_two_fingers_moves_the_camera_away_and_closing_them_brings_it_in()
    {
        using var t = new GameTest();
        // Starting at 5 leaves room for the zoom to 7 below the far limit of 7.5, so no clamping
        // hides the result.
        var cm = Orbit(5f);
        cm.pinchSpeed = 1f;
        t.host.Step();
        Input.device.SetTouches(new[]
        {
            new Touch(0, new Vector2(100, 100), new Vector2(-10, 0), TouchPhase.Moved),
            new Touch(1, new Vector2(300, 100), new Vector2(10, 0), TouchPhase.Moved),
        });
        t.host.Step();
        Assert.Equal(7f, cm.distance, 3); // |(-10) - 10| × 1 / 10 = 2 further
        Input.device.SetTouches(new[]
        {
            new Touch(0, new Vector2(110, 100), new Vector2(10, 0), TouchPhase.Moved),
            new Touch(1, new Vector2(290, 100), new Vector2(-10, 0), TouchPhase.Moved),
        });
        t.host.Step();
        Assert.Equal(5f, cm.distance, 3);
    }

    [Fact]
    public void Nothing_moves_while_dragging_is_off()
    {
        using var t = new GameTest();
        var cm = Orbit(5f);
        cm.canDrag = false;
        t.host.Step();
        var before = cm.transform.position;
        Input.device.AddScroll(1f);
        // Wheel and finger act in the same frame, so a single check covers both kinds of input.
        Drag(new Vector2(30, 30));
        t.host.Step();
        Assert.Equal(5f, cm.distance);
        Assert.Equal(before, cm.transform.position);
    }

    [Theory]
    [InlineData("Gameplay", false, false, true)]  // found only after the wait
    [InlineData("GamePlay", false, true, true)]   // exactly "GamePlay" finds it at once
    [InlineData("Gameplay", true, false, false)]  // a showroom keeps its own target
    public void The_player_is_found_by_scene_name_at_once_or_after_0_3_s(string scene, bool garage, bool atOnce, bool afterWait)
    {
        using var t = new GameTest();
        CameraMove? cm = null;
        // The scene builds its own objects so that the player is there when the camera starts. The
        // camera is handed out through cm, which stays null until Boot runs this callback.
        SceneManager.SetBuildList(new (string, Action<Scene>)[]
        {
            (scene, _ =>
            {
                new GameObject("PlayerRobot") { tag = "Player" }.AddComponent<MeshRenderer>();
                var go = new GameObject("Camera-4-Orbit");
                go.AddComponent<Camera>();
                cm = go.AddComponent<CameraMove>();
                cm.isGarage = garage;
            }),
        });
        t.host.Boot(scene);
        t.host.Step();
        Assert.Equal(atOnce, cm!.target?.name == "PlayerRobot");
        // Together the two waits enclose the 0.3 s delay: nothing may change by 0.25 s, and the
        // search must be done by 0.35 s.
        t.host.StepSeconds(0.25f);
        Assert.Equal(atOnce, cm.target?.name == "PlayerRobot");
        t.host.StepSeconds(0.1f);
        Assert.Equal(afterWait, cm.target?.name == "PlayerRobot");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_drag_switch_finds_the_orbit_camera_by_name_or_turns_itself_off(bool orbitExists, bool stays)
    {
        using var t = new GameTest();
        var cm = orbitExists ? Orbit() : null;
        // Turned off first, so that canDrag can become true only through EnableDrag.
        if (cm is not null) cm.canDrag = false;
        var drag = new GameObject("DragArea").AddComponent<DragCamera>();
        t.host.Step(2);
        Assert.Equal(stays, drag.enabled);
        Assert.Same(cm, drag.cm);
        // Called in both rows: without an orbit camera, it must simply do nothing and not throw.
        drag.EnableDrag(true);
        if (cm is not null) Assert.True(cm.canDrag);
    }
}
