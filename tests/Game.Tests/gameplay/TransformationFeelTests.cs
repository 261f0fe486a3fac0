/*
 * Checks the sound and camera movement that go with a change of form, once for the car and once
 * for the spaceship. The key picks the morph object and its duration. The test then samples the
 * camera just before the kick's peak and after its end, and repeats the key to return to the
 * robot. Expected values come from the MorphCameraKick constants, so tuning those moves the limits
 * too.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;

namespace MechShift.Game.Tests.gameplay;

/// <summary>What a change of form sounds and looks like: its sound each time, and the camera's brief pull-back.</summary>
public class TransformationFeelTests
{
    private static int Sounds() => SoundEffects.played.Count(n => n == GameSounds.Transformation);

    /// <summary>
    /// Measures to a point 1.8 above the morph's origin, nearer its body than its feet.
    /// </summary>
    private static float Distance(GameObject morph) =>
        Vector3.Distance(Camera.active!.transform.position, morph.transform.position + new Vector3(0, 1.8f, 0));

    [Theory]
    [InlineData(KeyCode.C)]
    [InlineData(KeyCode.V)]
    public void Each_change_plays_the_transformation_sound_and_kicks_the_camera_back(KeyCode key)
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(2f);
        var rig = Play.Rig;
        var morph = key == KeyCode.C ? rig.RobotToCarTransformation! : rig.RobotToSpaceShipTransformation!;
        var time = key == KeyCode.C ? rig.RTCTime : rig.RTSTime;
        Assert.Equal(0, Sounds());

        Keys.Press(t.host, key);
        Assert.True(morph.activeSelf);
        Assert.Equal(1, Sounds());
        var camera = Camera.active!;
        Assert.Equal("GameCamera", camera.gameObject.name);
        var near = Distance(morph);
        // Stops 0.03 seconds short of the peak, where the view must have widened by 80 to 100
        // percent of the full kick.
        t.host.StepSeconds(MorphCameraKick.Peak - 0.03f);
        Assert.InRange(camera.fieldOfView, 60f + MorphCameraKick.FieldOfView * 0.8f, 60f + MorphCameraKick.FieldOfView);
        Assert.True(Distance(morph) > near + MorphCameraKick.PullBack * 0.5f, $"the camera stayed {Distance(morph)} away, was {near}");
        t.host.StepSeconds(MorphCameraKick.Length);
        Assert.InRange(camera.fieldOfView, 59.9f, 60.5f);

        // Together with the steps above this runs past the whole change, so the morph must be
        // gone.
        t.host.StepSeconds(time);
        Assert.False(morph.activeSelf);
        Keys.Press(t.host, key); // and back to the robot
        Assert.True(morph.activeSelf);
        Assert.Equal(2, Sounds());
        t.host.StepSeconds(time + 0.1f);
        Assert.True(rig.PlayerRobot!.activeSelf);
        // Exact equality: once the robot is back, no trace of the kick may remain in the field of
        // view.
        Assert.Equal(60f, GameTest.Find("GameCamera").GetComponent<Camera>()!.fieldOfView);
        Keys.NoErrors();
    }
}
