namespace MechShift.Engine;

/// <summary>
/// A fault a test means to provoke. Lines it covers do not fail the test; while it is not
/// disposed it covers every matching line, and it must have covered one by the end of the test.
/// </summary>
public sealed class LogExpectation : IDisposable
{
    internal LogExpectation(LogType type, string text, string? exceptionType)
    {
        this.type = type;
        this.text = text;
        this.exceptionType = exceptionType;
    }

    public LogType type { get; }

    /// <summary>Text the line must contain.</summary>
    public string text { get; }

    /// <summary>For an exception, the short name of its type; null takes any.</summary>
    public string? exceptionType { get; }

    /// <summary>How many lines it has covered so far.</summary>
    public int Count { get; internal set; }

    public bool closed { get; private set; }

    /// <summary>Stops covering new lines; what it covered still counts.</summary>
    public void Dispose() => closed = true;

    internal bool Covers(LogEntry line) =>
        !closed
        && line.type == type
        && line.message.Contains(text, StringComparison.Ordinal)
        && (exceptionType is null || line.message.StartsWith(exceptionType + ": ", StringComparison.Ordinal));

    public override string ToString() =>
        type == LogType.Exception
            ? $"{exceptionType ?? "an exception"} containing \"{text}\""
            : $"an error containing \"{text}\"";
}
