namespace MechShift.Engine;

/// <summary>
/// Declares, in the innermost open <see cref="LogWatch"/>, a fault the caller means to provoke:
/// <c>using var _ = LogExpect.Error("couldn't be called");</c>
/// </summary>
public static class LogExpect
{
    public static LogExpectation Error(string text) => Watch().Expect(LogType.Error, text);

    /// <summary>Any exception whose logged line contains the text.</summary>
    public static LogExpectation Exception(string text) => Watch().Expect(LogType.Exception, text);

    /// <summary>An exception of exactly this type whose logged line contains the text.</summary>
    public static LogExpectation Exception<T>(string text = "") where T : Exception =>
        Watch().Expect(LogType.Exception, text, typeof(T).Name);

    private static LogWatch Watch() =>
        LogWatch.Innermost ?? throw new InvalidOperationException("no log watch is open to declare an expected fault in");
}
