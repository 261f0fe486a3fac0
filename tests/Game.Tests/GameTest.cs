using MechShift.Engine;
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests;

/// <summary>A headless run of the real game: the build list, a data folder and a seed.</summary>
internal sealed class GameTest : IDisposable
{
    public readonly GameHost host;
    public readonly string dataDir = Path.Combine(Path.GetTempPath(), "mechshift-game-" + Guid.NewGuid().ToString("N"));

    public GameTest(int seed = 7, bool keepData = false, string? existingDir = null, int width = 1280, int height = 720)
    {
        if (existingDir is not null) dataDir = existingDir;
        Directory.CreateDirectory(dataDir);
        this.keepData = keepData;
        GameSetup.Configure();
        host = new GameHost(new HostOptions { LogToConsole = false, DataDir = dataDir, Seed = seed, ScreenWidth = width, ScreenHeight = height });
        // Ads that never fill unless a test asks for others, so screens play without ad cards in the way.
        SdkServices.UseAdSimulation(AdSimulationSettings.NoFill());
    }

    private readonly bool keepData;

    /// <summary>Starts in the boot scene or, for screen tests, straight in another scene.</summary>
    public GameTest Boot(string? scene = null)
    {
        host.Boot(scene);
        host.Step();
        return this;
    }

    public static GameObject Find(string name) =>
        GameObject.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public static bool Active(string name) => GameObject.Find(name) is not null;

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Clicks what a player sees with that caption or object name: the mouse of the input device
    /// moves over it, presses and releases, and the UI's own pointer routing delivers the click.
    /// Takes three frames; the click lands in the last.
    /// </summary>
    public void Click(string label) =>
        Click(UiScenarioCommands.FindClickable(label)
            ?? throw new Xunit.Sdk.XunitException($"nothing to click called '{label}'; visible: {string.Join(", ", UiScenarioCommands.VisibleClickables())}"));

    /// <summary>Clicks the middle of that element; whatever lies on top there gets the click.</summary>
    public void Click(GameObject target) => Pointer.Click(host, target);

    public void Dispose()
    {
        host.Dispose();
        if (keepData) return;
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
