namespace MechShift.Engine;

/// <summary>A call by method name at a time in a clip, with an optional float, int or string argument.</summary>
public sealed record AnimationEvent(float time, string functionName)
{
    private readonly float? floatValue;
    private readonly int? intValue;
    private readonly string? stringValue;

    // Boxed once when the event is made: clip events fire every loop of every animator, and boxing the
    // number each time would make garbage every few frames. It follows the parameters, so equal events
    // still compare equal.
    private readonly object? argument;

    public float? floatParameter
    {
        get => floatValue;
        init { floatValue = value; argument = MakeArgument(); }
    }

    public int? intParameter
    {
        get => intValue;
        init { intValue = value; argument = MakeArgument(); }
    }

    public string? stringParameter
    {
        get => stringValue;
        init { stringValue = value; argument = MakeArgument(); }
    }

    internal object? Argument => argument;

    private object? MakeArgument() => (object?)floatValue ?? (object?)intValue ?? stringValue;
}
