using System.Numerics;

namespace MechShift.Engine;

/// <summary>A computed route: its corner points from start to end, and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public Vector3[] corners => cornerList.ToArray();

    /// <summary>Copies the corners into a caller's buffer without allocating; returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, cornerList.Count);
        cornerList.CopyTo(0, results, 0, n);
        return n;
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < cornerList.Count; i++) sum += Vector3.Distance(cornerList[i - 1], cornerList[i]);
            return sum;
        }
    }
}
