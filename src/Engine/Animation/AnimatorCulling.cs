using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Thinning the pose of far animators: beyond <see cref="cullingDistance"/> from the camera that
/// draws the frame, the parts are posed only every <see cref="cullingInterval"/>-th frame, at the
/// clip time reached by then. Time, events, parameters and transitions still run every frame, so
/// only how often the far parts move changes; within the distance every frame is posed.
/// </summary>
public sealed partial class Animator
{
    private static int nextSlot;
    private static int cameraFrame = -1;
    private static Vector3 cameraAt;
    private static bool cameraKnown;

    /// <summary>The spread of thinned animators over the frames of an interval.</summary>
    private readonly int slot = Interlocked.Increment(ref nextSlot);

    /// <summary>World units from the drawing camera beyond which the pose is thinned; 0 poses every frame.</summary>
    public float cullingDistance { get; set; }

    /// <summary>A thinned animator poses its parts once in this many frames.</summary>
    public int cullingInterval { get; set; } = 3;

    /// <summary>Whether the parts are posed this frame.</summary>
    private bool PoseDue()
    {
        if (cullingDistance <= 0f || cullingInterval <= 1) return true;
        if (cameraFrame != Time.frameCount)
        {
            cameraFrame = Time.frameCount;
            var cam = Camera.active;
            cameraKnown = cam is not null;
            if (cam is not null) cameraAt = cam.transform.position;
        }
        if (!cameraKnown || Vector3.DistanceSquared(transform.position, cameraAt) <= cullingDistance * cullingDistance) return true;
        return (Time.frameCount + slot) % cullingInterval == 0;
    }
}
