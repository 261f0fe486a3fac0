/*
 * Starts the real executable on a script that sets a preference and then waits, sends it a stop
 * signal once the preference shows in its files, and checks the exit code, the log and the saved
 * prefs.
 */
namespace MechShift.App.Tests;

/// <summary>Being told to stop by the system ends the run the way closing the window does.</summary>
public class QuitSignalTests
{
    /// <summary>
    /// Each exit code is 128 plus the signal number, the shell's convention: 15 gives 143.
    /// </summary>
    [Theory]
    [InlineData(15, 143)] // SIGTERM
    [InlineData(2, 130)]  // SIGINT
    [InlineData(1, 129)]  // SIGHUP
    public async Task A_stop_signal_saves_the_progress_then_ends_the_run(int signal, int exitCode)
    {
        using var game = new GameProcess();
        var script = game.Script("set-pref Koins 4242\nwait 86400\n");
        using var p = GameProcess.Start("--headless", "--data-dir", game.dataDir, "--script", script, "--seed", "3");
        // Both pipes are drained while the game runs, because a full pipe would block it before it
        // could exit.
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(GameProcess.WaitFor(() => game.Log.Contains("Koins") || File.Exists(game.File("prefs.json"))), "the game did not start");
        GameProcess.Signal(p, signal);
        Assert.True(p.WaitForExit(30_000), "the game did not stop");
        Assert.Equal(exitCode, p.ExitCode);
        Assert.Contains("Game data saved to PlayerPrefs", game.Log);
        Assert.Contains("\"Koins\": 4242", File.ReadAllText(game.File("prefs.json")));
        var stderr = await errors;
        Assert.DoesNotContain("exception", stderr, StringComparison.OrdinalIgnoreCase);
    }
}
