/*
 * Turns two lists, faults nobody declared and declared faults that never came, into one exception
 * message. The constructor has Describe build the text before the lists are stored, and Describe
 * passes each fault it prints through Short to trim the stack.
 */
namespace MechShift.Engine;

/// <summary>A watched stretch logged faults nobody declared, or missed ones that were declared.</summary>
public sealed class UnexpectedLogException : Exception
{
    private const int Shown = 5;
    private const int StackLines = 4;

    public UnexpectedLogException(IReadOnlyList<LogEntry> unexpected, IReadOnlyList<LogExpectation> missing)
        : base(Describe(unexpected, missing))
    {
        // Copied, so a caller that later clears or reuses its list leaves the exception unchanged.
        Unexpected = unexpected.ToArray();
        Missing = missing.ToArray();
    }

    public IReadOnlyList<LogEntry> Unexpected { get; }

    public IReadOnlyList<LogExpectation> Missing { get; }

    private static string Describe(IReadOnlyList<LogEntry> unexpected, IReadOnlyList<LogExpectation> missing)
    {
        var text = new System.Text.StringBuilder();
        if (unexpected.Count > 0)
        {
            text.Append(unexpected.Count).Append(unexpected.Count == 1 ? " fault" : " faults").AppendLine(" logged that nothing declared:");
            foreach (var line in unexpected.Take(Shown))
                text.Append("  ").Append(line.type.ToString().ToLowerInvariant()).Append(": ").AppendLine(Short(line.message));
            // With 7 faults, five are printed and this adds "... and 2 more"; missing expectations
            // have no such cap.
            if (unexpected.Count > Shown) text.Append("  ... and ").Append(unexpected.Count - Shown).AppendLine(" more");
        }
        foreach (var e in missing) text.Append("expected ").Append(e).AppendLine(", but none was logged");
        return text.ToString().TrimEnd();
    }

    /// <summary>The line with the top of its stack: enough to find the thrower without a wall of frames.</summary>
    private static string Short(string message)
    {
        var lines = message.TrimEnd().Split('\n');
        // The first line plus four: 5 lines pass whole, 6 are cut to 5 and "...".
        return lines.Length <= 1 + StackLines ? string.Join("\n", lines) : string.Join("\n", lines.Take(1 + StackLines)) + "\n   ...";
    }
}
