/*
 * Builds the showroom stage and checks which preview is shown, where it falls in the camera's
 * picture and how the stand turns it. The first two tests call Showroom.Build directly, while the
 * last boots the main menu and picks a robot through its shop panel. AwayFromCamera turns a
 * preview's heading into one angle, which the shop test samples over time.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.art;

/// <summary>The main menu's stage: the stored robot on a turning stand, framed left of the menu's buttons.</summary>
public class ShowroomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Only_the_stored_robot_stands_on_the_stand_left_of_centre(int stored)
    {
        using var t = new GameTest();
        // The choice must be stored before Build, which decides there which preview is active.
        PlayerPrefs.SetInt("SelectedRobot", stored);
        var previews = Showroom.Build();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"RobotPreview{i}"), previews.Select(p => p.name));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(i == stored, previews[i].activeSelf));
        Assert.All(previews, p => Assert.NotNull(p.GetComponentInChildren<MeshRenderer>(includeInactive: true)));
        t.host.Step();

        var cam = GameTest.Find("ShowroomCamera").GetComponent<Camera>();
        Assert.NotNull(cam);
        Assert.Same(cam, Camera.active);
        // Inactive children are not asked for and the preview itself is active, so the box covers
        // what is on show.
        var robot = previews[stored].GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));
        var centre = cam!.WorldToViewportPoint(robot.center);
        Assert.InRange(centre.X, 0.25f, 0.5f);
        Assert.InRange(centre.Y, 0.3f, 0.7f);
        // The whole robot is in the picture and clear of the button column on the right third.
        foreach (var corner in new[] { robot.min, robot.max, new Vector3(robot.min.X, robot.max.Y, robot.max.Z), new Vector3(robot.max.X, robot.min.Y, robot.min.Z) })
        {
            var v = cam.WorldToViewportPoint(corner);
            Assert.InRange(v.X, 0.02f, 0.66f);
            Assert.InRange(v.Y, 0.02f, 0.98f);
        }
    }

    [Fact]
    public void The_stand_turns_with_game_time()
    {
        using var t = new GameTest();
        Showroom.Build();
        var top = GameTest.Find("TurntableTop").transform;
        t.host.Step();
        var before = top.rotation;
        t.host.StepSeconds(2f);
        // The angle between two rotations is twice the arc cosine of their dot product: 0.966
        // gives about 30 degrees. The clamp matters because rounding can push the value past 1,
        // where Acos returns NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, top.rotation)), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.InRange(turned, 20f, 60f);
    }

    /// <summary>
    /// Returns 0 when the preview faces the camera and 180 when it shows its back, without telling
    /// left from right. Height is dropped from both vectors so that the camera's elevation does not
    /// count.
    /// </summary>
    private static float AwayFromCamera(GameObject preview)
    {
        var cam = GameTest.Find("ShowroomCamera").transform.position;
        var toCam = cam - preview.transform.position;
        toCam.Y = 0;
        var forward = preview.transform.forward;
        forward.Y = 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toCam), Vector3.Normalize(forward)), -1f, 1f)) * Mathf.Rad2Deg;
    }

    [Fact]
    public void A_robot_picked_in_the_shop_turns_to_face_the_camera_and_is_never_seen_edge_on()
    {
        using var t = new GameTest();
        t.Boot("MainMenu");
        // The panels are switched by hand to reach the shop without going through the menu's
        // buttons.
        GameTest.Find("DailyReward").SetActive(false);
        GameTest.Find("MainPanal").SetActive(false);
        GameTest.Find("RobotPanal").SetActive(true);
        t.host.StepSeconds(3f); // the stand sways away from the first robot meanwhile
        var previews = GameTest.Find("RobotPanal").GetComponent<RobotSelection>()!.Robots;
        Assert.True(AwayFromCamera(previews[0]!) > 5f, "the stand was swaying");

        t.Click("NextButton");
        t.host.Step();
        Assert.True(previews[1]!.activeSelf);
        // The new robot has 0.8 seconds to come round to within 3 degrees of the camera.
        t.host.StepSeconds(0.8f);
        Assert.InRange(AwayFromCamera(previews[1]!), 0f, 3f);

        var widest = 0f;
        // Samples 20 seconds in steps of 0.1 to catch the far end of the sway. The lower limit of
        // 15 degrees proves that the stand still moves after the pick.
        for (var i = 0; i < 200; i++)
        {
            t.host.StepSeconds(0.1f);
            widest = MathF.Max(widest, AwayFromCamera(previews[1]!));
        }
        Assert.InRange(widest, 15f, 45f);
    }
}
