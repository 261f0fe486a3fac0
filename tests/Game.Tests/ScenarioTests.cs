using MechShift.Engine;
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests;

/// <summary>
/// The repository's scenario scripts, played headless from a fresh data folder as a player would:
/// on the default simulated ad networks, which fill most requests, so ad cards come and go on their
/// own schedule and every script must wait for what it presses. Two seeds: two different draws of
/// which loads fill. A script NAME.txt with a NAME.remote-config.json beside it plays with that
/// document as the data folder's remote-config.json.
/// </summary>
public class ScenarioTests
{
    public static readonly int[] Seeds = { 11, 4 };

    internal static string ScenarioDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("scenarios folder not found above the test assembly");
    }

    /// <summary>Every script in the folder, so a new one is played without being listed here.</summary>
    public static TheoryData<string, int> Scenarios()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in Directory.GetFiles(ScenarioDir(), "*.txt").Order(StringComparer.Ordinal))
            foreach (var seed in Seeds)
                data.Add(Path.GetFileName(path), seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Scenario_plays_through_on_the_default_ad_networks(string file, int seed)
    {
        UiScenarioCommands.Register();
        using var t = new GameTest(seed);
        // A script that plays a remote configuration has its document beside it, put where the game reads it.
        var remote = Path.Combine(ScenarioDir(), Path.GetFileNameWithoutExtension(file) + ".remote-config.json");
        if (File.Exists(remote)) File.Copy(remote, Path.Combine(t.dataDir, LocalRemoteConfig.FileName));
        SdkServices.UseAdSimulation(new AdSimulationSettings());
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse(File.ReadAllText(Path.Combine(ScenarioDir(), file))), output);
        runner.Validate();
        runner.Attach(t.host);
        var code = t.host.RunHeadless();
        Assert.True(code == 0, output.ToString());
    }
}
