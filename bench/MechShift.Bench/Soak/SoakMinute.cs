namespace MechShift.Soak;

/// <summary>One minute of a soak: memory after a full collection at its end, its longest frame and its faults.</summary>
public sealed record SoakMinute(int minute, double workingSetMB, double managedMB, double longestFrameMs, string longestWhere, int frames, string scene, int errors)
{
    public override string ToString() =>
        $"minute {minute}: {workingSetMB:0.0} MB working set, {managedMB:0.0} MB managed, longest frame {longestFrameMs:0.0} ms ({longestWhere}), {frames} frames, now {scene}, {errors} errors";
}
