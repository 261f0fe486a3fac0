/*
 * Puts an orbiting camera six units from a target, runs one second of stepped time and compares
 * its bearing and distance before and after.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.player;

public class SmallCameraTests
{
    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0f, 0f)] // paused: the showroom stands still
    public void The_circling_camera_turns_50_degrees_a_second_of_game_time(float timeScale, float degrees)
    {
        using var t = new GameTest();
        var centre = new GameObject("Robot");
        centre.transform.position = new Vector3(2, 0, 2);
        var cam = new GameObject("ShowCam").AddComponent<CameraRotateAround>();
        cam.currentObj = centre;
        cam.transform.position = new Vector3(2, 1, -4);
        t.host.Step();
        Time.timeScale = timeScale;
        var before = cam.transform.position;
        t.host.StepSeconds(1f);
        // Dropping Y leaves only the bearing around the target at (2, 2), so the camera's height
        // cannot skew the angle.
        var a = Vector3.Normalize(new Vector3(before.X - 2, 0, before.Z - 2));
        var b = Vector3.Normalize(new Vector3(cam.transform.position.X - 2, 0, cam.transform.position.Z - 2));
        Assert.Equal(degrees, Mathf.Angle(a, b), 0);
        // The start is 6 units from (2, 1, 2), the point above the target at camera height;
        // drifting inwards or outwards fails here.
        Assert.Equal(6f, Vector3.Distance(new Vector3(2, 1, 2), cam.transform.position), 3);
    }
}
