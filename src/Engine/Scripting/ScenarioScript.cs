/*
 * Turns script text into the ordered list of commands that ScenarioRunner checks and then runs.
 * Parse hands each line that holds a command to Split, which cuts it into words: the first, in
 * lower case, becomes the command and the rest its arguments. Whether a command exists is not
 * checked here, only that quotes are closed.
 */
using System.Text;

namespace MechShift.Engine;

/// <summary>One line of a scenario script: the command, its words, and where it stood.</summary>
public sealed record ScenarioLine(int number, string command, IReadOnlyList<string> args)
{
    public override string ToString() => $"{command} {string.Join(' ', args.Select(a => a.Contains(' ') ? $"\"{a}\"" : a))}".Trim();
}

/// <summary>Reads a scenario script: one command a line, words split on spaces, "quoted text" kept whole, # comments.</summary>
public static class ScenarioScript
{
    public static IReadOnlyList<ScenarioLine> Parse(string text)
    {
        var lines = new List<ScenarioLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so error messages match the
            // script's own line numbers.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = Split(line, number);
            lines.Add(new ScenarioLine(number, words[0].ToLowerInvariant(), words.Skip(1).ToArray()));
        }
        return lines;
    }

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        // Tells an empty quoted word from a gap between words: set-pref name "" still yields two
        // arguments, the second empty.
        var hadWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var ch = line[i];
            if (quoted)
            {
                // Only \" and \\ are escapes; ++i consumes the second character, so an escaped
                // quote cannot close the text. In "a\b" the backslash stays.
                if (ch == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') current.Append(line[++i]);
                else if (ch == '"') quoted = false;
                else current.Append(ch);
            }
            else if (ch == '"')
            {
                quoted = true;
                hadWord = true;
            }
            else if (char.IsWhiteSpace(ch))
            {
                if (hadWord) words.Add(current.ToString());
                current.Clear();
                hadWord = false;
            }
            else
            {
                current.Append(ch);
                hadWord = true;
            }
        }
        if (quoted) throw new ScenarioException(number, "a quoted text is not closed");
        if (hadWord) words.Add(current.ToString());
        return words;
    }
}

/// <summary>A script line that cannot be read or an expectation that failed.</summary>
public sealed class ScenarioException : Exception
{
    public ScenarioException(int line, string message) : base($"script line {line}: {message}") => this.line = line;

    /// <summary>
    /// Leaves line at 0, which makes ScenarioRunner.Wrap rethrow the message with the running
    /// line's number.
    /// </summary>
    public ScenarioException(string message) : base(message)
    {
    }

    public int line { get; }
}
