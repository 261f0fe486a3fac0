/*
 * Checks the command line at two levels: CommandLine.Parse called directly for its result and
 * error text, and the real game started through GameProcess for its exit code and output. A
 * refused line gives null and a reason, an accepted one gives options and a null reason.
 */
namespace MechShift.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each line is split at single spaces, so a row can't hold a value with a space in it. The
    /// rows cover an option followed by another option, one at the end of the line, and a
    /// screenshot path that is an existing folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir --headless", "--data-dir needs a folder")]
    [InlineData("--headless --data-dir", "--data-dir needs a folder")]
    [InlineData("--script --headless", "--script needs a file")]
    [InlineData("--screenshot --headless", "--screenshot needs a file")]
    [InlineData("--seed --headless", "--seed needs a whole number")]
    [InlineData("--window --headless", "--window needs a size such as 1280x720")]
    [InlineData("--screenshot /tmp", "--screenshot /tmp is a folder")]
    public void An_option_missing_its_value_is_refused_without_taking_the_next_option(string line, string error)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out var why));
        Assert.Equal(error, why);
    }

    [Fact]
    public void Values_follow_their_options()
    {
        var c = CommandLine.Parse(new[] { "--data-dir", "/tmp/saves", "--headless", "--seed", "5" }, out var why);
        Assert.Null(why);
        Assert.Equal("/tmp/saves", c!.DataDir);
        Assert.True(c.Headless);
        Assert.Equal(5, c.Seed);
    }

    [Theory]
    [InlineData("/proc/self/mem")] // exists, and every read of it fails
    public async Task A_script_file_that_cannot_be_read_is_a_one_line_error(string script)
    {
        using var game = new GameProcess();
        var (code, errors) = await GameProcess.Run("--headless", "--data-dir", game.dataDir, "--script", script);
        // Exit code 2 and a single line of errors together rule out a stack trace.
        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"mechshift: script file {script} could not be read", line);
    }

    /// <summary>
    /// The last row shows that help wins over an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--help --no-such-option")]
    public void Help_prints_every_option_and_exits_0(string line)
    {
        using var p = GameProcess.Start(line.Split(' '));
        // Read before waiting, since a full output pipe would stop the game from ending.
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not end");
        Assert.Equal(0, p.ExitCode);
        foreach (var option in new[] { "--headless", "--data-dir", "--seed", "--window", "--script", "--screenshot", "--help" })
            Assert.Contains(option, output);
    }
}
