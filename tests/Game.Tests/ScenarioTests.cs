using MechShift.Engine;

namespace MechShift.Game.Tests;

/// <summary>The repository's scenario scripts, played headless from a fresh data folder as a player would.</summary>
public class ScenarioTests
{
    private static string ScenarioDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("scenarios folder not found above the test assembly");
    }

    [Theory]
    [InlineData("menu-to-level.txt")]
    [InlineData("free-roam.txt")]
    [InlineData("level-timeout.txt")]
    [InlineData("forms.txt")]
    [InlineData("keyboard-to-level.txt")]
    public void Scenario_plays_through(string file)
    {
        UiScenarioCommands.Register();
        using var t = new GameTest(seed: 11);
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse(File.ReadAllText(Path.Combine(ScenarioDir(), file))), output);
        runner.Validate();
        runner.Attach(t.host);
        var code = t.host.RunHeadless();
        Assert.True(code == 0, output.ToString());
    }
}
