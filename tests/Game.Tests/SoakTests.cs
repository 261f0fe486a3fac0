using MechShift.Soak;

namespace MechShift.Game.Tests;

/// <summary>
/// A short soak: three minutes of game time of seeded random play through the real input path,
/// menus and modes alike. Nothing may log an error, memory must hold steady, and the player
/// must really have got round.
/// </summary>
public class SoakTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Three_minutes_of_random_play_log_no_error_and_hold_memory_steady(int seed)
    {
        var output = new StringWriter();
        var result = SoakRun.Play(3, seed, SoakPace.Brisk, output);
        var log = output.ToString();
        Assert.True(result.errors.Count == 0, log);
        Assert.False(result.quitEarly, log);
        Assert.Equal(3, result.perMinute.Count);
        // The managed heap after a full collection: what the game holds, apart from which scene is open.
        Assert.True(result.managedGrowthMB < SoakResult.AllowedGrowthMB, log);

        var seen = result.seen;
        Assert.True(seen.ContainsKey("scene MainMenu"), log);
        Assert.True(seen.Keys.Count(k => k.StartsWith("mode ", StringComparison.Ordinal)) >= 2, $"fewer than two modes played\n{log}");
        Assert.True(seen.Keys.Count(k => k.StartsWith("press ", StringComparison.Ordinal)) >= 15, $"fewer than fifteen different buttons pressed\n{log}");
        Assert.True(seen.ContainsKey("form CarRobot") || seen.ContainsKey("form SpaceShipRobot"), $"never changed form\n{log}");
    }
}
