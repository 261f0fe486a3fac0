/*
 * Checks the camera's projections, the choice of the active and main camera, and frustum culling.
 * MakeCamera builds a tagged, posed camera inside a running host, and the tests compare its
 * answers with points whose place on screen or in view is known. Tests that need exact pixels set
 * the Screen size first, since the projection to pixels depends on it.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The tag makes the result eligible as Camera.main; a camera added without it can still become
    /// Camera.active.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// Each row holds a camera position, its Euler angles in degrees and a world point. The point
    /// must lie in front of that camera, or the depth check in the test fails.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(5, 8, -12), new Vector3(30, 45, 0), new Vector3(10, 0, 3) },
        { new Vector3(-3, 2, 4), new Vector3(-10, -120, 15), new Vector3(-8, 1, -2) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_through_a_ray_meet_the_point(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(camPos, camEuler);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point is in front");
        var ray = cam.ScreenPointToRay(screen);
        // Finds how far along the ray the point lies. This relies on a direction of unit length;
        // the distance checked next is then how far the ray passes from the point.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // The Z that WorldToScreenPoint returned is the depth, and it must be passed back
        // unchanged for the point to be recovered.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
        var viewport = cam.WorldToViewportPoint(world);
        Assert.True(Vector3.Distance(cam.ViewportToWorldPoint(viewport), world) < 1e-3f);
    }

    [Theory]
    // Screen pixels are from the bottom-left: right of the view is +x, up is +y; a yaw of +90 looks along +X.
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(1f, 0f, 10f, 640f + 1f, 360f)]
    [InlineData(0f, 1f, 10f, 640f, 360f + 1f)]
    public void Screen_axes_point_right_and_up(float x, float y, float z, float sx, float sy)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // An axis with no offset must land on the centre. Otherwise the row's value only marks the
        // side: 641 becomes a demand for more than 650, over ten pixels from the centre at 640.
        if (x == 0) Assert.Equal(sx, s.X, 2); else Assert.True(s.X > sx - 1 + 10, $"x {s.X}");
        if (y == 0) Assert.Equal(sy, s.Y, 2); else Assert.True(s.Y > sy - 1 + 10, $"y {s.Y}");
        Assert.Equal(z, s.Z, 3);
    }

    [Fact]
    public void A_point_on_the_right_after_a_positive_yaw_is_ahead()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        var s = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
        // Takes the width from Screen because this test sets no size of its own.
        Assert.Equal(Screen.width / 2f, s.X, 2);
        Assert.Equal(10f, s.Z, 3);
    }

    [Fact]
    public void The_deepest_enabled_camera_draws_and_main_prefers_the_tag()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Untagged but with the greater depth, so the two properties must disagree: active goes by
        // depth and main by tag.
        var other = new GameObject("Other").AddComponent<Camera>();
        other.depth = 5;
        Assert.Same(other, Camera.active);
        Assert.Same(main, Camera.main);
        other.enabled = false;
        Assert.Same(main, Camera.active);
        // Deactivating the object must count just as disabling the component did above. With both
        // cameras out, the two properties give null rather than a camera that is switched off.
        main.gameObject.SetActive(false);
        Assert.Null(Camera.active);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void The_frustum_keeps_what_is_ahead_and_drops_what_is_behind_or_beyond()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Brings the far plane in to 100, so that the box at z = 200 lies beyond it.
        cam.farClipPlane = 100f;
        var f = cam.CalculateFrustum();
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, 20), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 200), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(80, 0, 20), Vector3.One)));
        // Has the same centre as the box just refused but is much wider along x, so the test must
        // weigh a box's reach and not just its centre.
        Assert.True(f.Intersects(new Bounds(new Vector3(80, 0, 20), new Vector3(75, 1, 1))));
    }
}
