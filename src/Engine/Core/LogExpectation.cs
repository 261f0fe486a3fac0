namespace MechShift.Engine;

/// <summary>
/// A fault a test means to provoke. Lines it covers do not fail the test; while it is not
/// disposed it covers every matching line, and it must have covered one by the end of the test.
/// </summary>
public sealed class LogExpectation : IDisposable
{
    internal LogExpectation(LogType type, string text, string? exceptionType)
    {
        Type = type;
        Text = text;
        ExceptionType = exceptionType;
    }

    public LogType Type { get; }

    /// <summary>Text the line must contain.</summary>
    public string Text { get; }

    /// <summary>For an exception, the short name of its type; null takes any.</summary>
    public string? ExceptionType { get; }

    /// <summary>How many lines it has covered so far.</summary>
    public int Count { get; internal set; }

    public bool Closed { get; private set; }

    /// <summary>Stops covering new lines; what it covered still counts.</summary>
    public void Dispose() => Closed = true;

    internal bool Covers(LogEntry line) =>
        !Closed
        && line.type == Type
        && line.message.Contains(Text, StringComparison.Ordinal)
        && (ExceptionType is null || line.message.StartsWith(ExceptionType + ": ", StringComparison.Ordinal));

    public override string ToString() =>
        Type == LogType.Exception
            ? $"{ExceptionType ?? "an exception"} containing \"{Text}\""
            : $"an error containing \"{Text}\"";
}
