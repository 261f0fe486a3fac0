namespace MechShift.Engine;

/// <summary>
/// Keeps every error and exception logged while it is open, whatever host is running or was
/// reset meanwhile, and lines logged with no host at all. Watches nest: a line goes to the
/// innermost open watch only. The game itself opens none; a test harness opens one per test
/// and fails the test on <see cref="End"/> when a fault was not declared with <see cref="Expect"/>.
/// Once any watch has been opened, a fault logged while none is open (between two tests: a test
/// class's clean-up, a fixture) is held for the next outermost watch, so it is not lost.
/// </summary>
public sealed class LogWatch
{
    private static readonly object gate = new();
    private const int StraysKept = 50;
    private const string StrayMark = "(logged while no watch was open) ";
    private static readonly List<LogWatch> open = new();
    private static readonly List<LogEntry> strays = new();
    private static bool watching;

    private readonly List<LogEntry> faults = new();
    private readonly List<LogEntry> unexpected = new();
    private readonly List<LogExpectation> expectations = new();
    private bool ended;

    private LogWatch()
    {
    }

    /// <summary>The watch that gets the next fault, if any is open.</summary>
    public static LogWatch? Innermost
    {
        get { lock (gate) return open.Count > 0 ? open[^1] : null; }
    }

    /// <summary>Every fault logged while this watch was innermost, declared or not.</summary>
    public IReadOnlyList<LogEntry> Faults
    {
        get { lock (gate) return faults.ToArray(); }
    }

    /// <summary>The faults that no declared expectation covered.</summary>
    public IReadOnlyList<LogEntry> Unexpected
    {
        get { lock (gate) return unexpected.ToArray(); }
    }

    public static LogWatch Begin()
    {
        var watch = new LogWatch();
        lock (gate)
        {
            if (open.Count == 0)
            {
                foreach (var stray in strays)
                {
                    var marked = stray with { message = StrayMark + stray.message };
                    watch.faults.Add(marked);
                    watch.unexpected.Add(marked);
                }
                strays.Clear();
            }
            watching = true;
            open.Add(watch);
        }
        return watch;
    }

    /// <summary>
    /// Declares that lines of this type containing <paramref name="text"/> are expected, as many as
    /// come, until the returned expectation is disposed. At least one must come before the watch ends.
    /// </summary>
    public LogExpectation Expect(LogType type, string text, string? exceptionType = null)
    {
        if (type is not (LogType.Error or LogType.Exception))
            throw new ArgumentException("only errors and exceptions are watched", nameof(type));
        var expectation = new LogExpectation(type, text, exceptionType);
        lock (gate)
        {
            if (ended) throw new InvalidOperationException("the log watch has ended");
            expectations.Add(expectation);
        }
        return expectation;
    }

    /// <summary>
    /// Closes the watch and throws <see cref="UnexpectedLogException"/> naming every undeclared
    /// fault and every declared one that never came. Watches still open inside it close with it,
    /// and what they found counts here, so a watch nobody ended hides nothing.
    /// </summary>
    public void End()
    {
        var faultsFound = new List<LogEntry>();
        var missing = new List<LogExpectation>();
        lock (gate)
        {
            if (ended) return;
            var at = open.IndexOf(this);
            for (var i = open.Count - 1; at >= 0 && i > at; i--)
            {
                var inner = open[i];
                open.RemoveAt(i);
                inner.ended = true;
                faultsFound.InsertRange(0, inner.unexpected);
                missing.InsertRange(0, inner.expectations.Where(e => e.Count == 0));
            }
            if (at >= 0) open.RemoveAt(at);
            ended = true;
            faultsFound.InsertRange(0, unexpected);
            missing.InsertRange(0, expectations.Where(e => e.Count == 0));
        }
        if (faultsFound.Count > 0 || missing.Count > 0) throw new UnexpectedLogException(faultsFound, missing);
    }

    /// <summary>Called by the log for every line it writes.</summary>
    internal static void Notice(LogType type, string text)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        lock (gate)
        {
            var entry = new LogEntry(type, text);
            if (open.Count == 0)
            {
                if (watching && strays.Count < StraysKept) strays.Add(entry);
                return;
            }
            var watch = open[^1];
            watch.faults.Add(entry);
            var covered = false;
            foreach (var e in watch.expectations)
                if (e.Covers(entry)) { e.Count++; covered = true; }
            if (!covered) watch.unexpected.Add(entry);
        }
    }
}
