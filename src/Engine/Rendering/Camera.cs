using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A perspective view along the object's forward (+Z), with its up. The enabled camera with the
/// highest <see cref="depth"/> draws the frame. Screen points are pixels from the bottom-left
/// corner, like the mouse; their z is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> enabledCameras = new();

    static Camera() => RunReset.Register(() => enabledCameras.Clear());

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = Color.Hex("#31455f");

    /// <summary>Layers this camera draws (all by default).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The part of the window drawn into, in fractions of it (bottom-left origin).</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    public static IReadOnlyList<Camera> allCameras => enabledCameras;

    public static int allCamerasCount => enabledCameras.Count;

    /// <summary>The camera tagged "MainCamera" (the deepest of them), else the enabled camera of highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in enabledCameras)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera") && (best is null || c.depth > best.depth)) best = c;
            return best ?? active;
        }
    }

    /// <summary>The camera that draws the frame: the enabled one of highest depth (the latest switched on among equals).</summary>
    public static Camera? active
    {
        get
        {
            Camera? best = null;
            foreach (var c in enabledCameras)
                if (c.isActiveAndEnabled && (best is null || c.depth >= best.depth)) best = c;
            return best;
        }
    }

    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    public float aspect => pixelRect.height <= 0 ? 1f : pixelRect.width / pixelRect.height;

    private protected override void OnEnabledInternal() => enabledCameras.Add(this);

    private protected override void OnDisabledInternal() => enabledCameras.Remove(this);

    private float TanHalf => MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad / 2f);

    /// <summary>A world point in the camera's own axes (x right, y up, z ahead).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));

    /// <summary>A world point as a screen pixel (bottom-left origin) and its distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>A world point in viewport fractions (0..1 across the camera's area) and its distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        var z = Math.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        var t = TanHalf;
        var nx = c.X / (z * t * aspect);
        var ny = c.Y / (z * t);
        return new Vector3((nx + 1f) / 2f, (ny + 1f) / 2f, c.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The world point at a viewport position and a distance z ahead of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var d = ViewDirection(viewport.X, viewport.Y);
        return transform.position + Vector3.Transform(d * viewport.Z, transform.rotation);
    }

    /// <summary>The world point at a screen pixel and a distance z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        return ViewportPointToRay(v);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var d = ViewDirection(viewport.X, viewport.Y);
        var rot = transform.rotation;
        return new Ray(transform.position + Vector3.Transform(d * nearClipPlane, rot), Vector3.Transform(d, rot));
    }

    /// <summary>Camera-space direction through a viewport point, scaled so its z is 1.</summary>
    private Vector3 ViewDirection(float vx, float vy)
    {
        var t = TanHalf;
        return new Vector3((vx * 2f - 1f) * t * aspect, (vy * 2f - 1f) * t, 1f);
    }

    /// <summary>The six planes of what the camera sees, facing inward, in world space.</summary>
    public Frustum CalculateFrustum()
    {
        var rot = transform.rotation;
        var pos = transform.position;
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var t = TanHalf;
        var tx = t * aspect;
        Span<Plane> planes = stackalloc Plane[6];
        planes[0] = Frustum.Through(pos + fwd * nearClipPlane, fwd);
        planes[1] = Frustum.Through(pos + fwd * farClipPlane, -fwd);
        planes[2] = Frustum.Through(pos, Vector3.Normalize(right + fwd * tx));
        planes[3] = Frustum.Through(pos, Vector3.Normalize(-right + fwd * tx));
        planes[4] = Frustum.Through(pos, Vector3.Normalize(up + fwd * t));
        planes[5] = Frustum.Through(pos, Vector3.Normalize(-up + fwd * t));
        return new Frustum(planes);
    }
}
