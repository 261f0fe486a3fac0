namespace MechShift.Engine;

/// <summary>A call by method name at a time in a clip, with an optional float, int or string argument.</summary>
public sealed record AnimationEvent(float time, string functionName)
{
    public float? floatParameter { get; init; }

    public int? intParameter { get; init; }

    public string? stringParameter { get; init; }

    internal object? Argument => (object?)floatParameter ?? (object?)intParameter ?? stringParameter;
}
