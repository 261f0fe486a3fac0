/*
 * Plants a log in a fresh data folder, runs the executable with arguments it must refuse, and
 * checks the exit code, the reason given and that the log is unchanged.
 */
namespace MechShift.App.Tests;

/// <summary>A run refused at the start (a bad script: exit 1; a bad command line: exit 2) touches nothing in the data folder.</summary>
public class RejectedRunTests
{
    /// <summary>
    /// The braces mark values that depend on the data folder, which exists once the test body has
    /// made it.
    /// </summary>
    public static TheoryData<string[], int, string> Refusals => new()
    {
        { new[] { "--headless", "--script", "{script:fly away}" }, 1, "unknown command" },
        { new[] { "--headless", "--screenshot", "{dir}/x.png" }, 2, "--screenshot needs a window" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_run_leaves_the_previous_log_as_it_was(string[] options, int exitCode, string reason)
    {
        using var game = new GameProcess();
        File.WriteAllText(game.File("mechshift.log"), "the previous run\n");
        var args = new List<string> { "--data-dir", game.dataDir };
        foreach (var o in options)
        {
            // Strips the 8 characters of "{script:" and the closing brace, so "{script:fly away}"
            // becomes a script holding "fly away".
            if (o.StartsWith("{script:", StringComparison.Ordinal)) args.Add(game.Script(o[8..^1] + "\n"));
            else args.Add(o.Replace("{dir}", game.dataDir));
        }
        var (code, errors) = await GameProcess.Run(args.ToArray());
        Assert.Equal(exitCode, code);
        Assert.Contains(reason, errors);
        Assert.Equal("the previous run\n", game.Log);
    }
}
