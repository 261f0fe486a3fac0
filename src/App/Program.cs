using MechShift.App;
using MechShift.Engine;
using MechShift.Engine.Raylib;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"mechshift: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

IReadOnlyList<ScenarioLine>? script = null;
if (options.Script is not null)
{
    try
    {
        script = ScenarioScript.Parse(File.ReadAllText(options.Script));
    }
    catch (ScenarioException e)
    {
        Console.Error.WriteLine($"mechshift: {e.Message}");
        return 1;
    }
}

GameSetup.Configure();
using var host = new GameHost(new HostOptions
{
    Headless = options.Headless,
    DataDir = options.DataDir ?? GameHost.DefaultDataDir(),
    Seed = options.Seed,
});

using var signals = QuitSignals.Attach(host);
UiScenarioCommands.Register();
if (!options.Headless) DesktopBackend.RegisterScenarioCommands();

if (script is not null)
{
    var runner = new ScenarioRunner(script);
    try { runner.Validate(); }
    catch (ScenarioException e)
    {
        Console.Error.WriteLine($"mechshift: {e.Message}");
        return 1;
    }
    runner.Attach(host);
}

if (options.Headless)
{
    if (options.Screenshot is not null)
    {
        Console.Error.WriteLine("mechshift: --screenshot needs a window; it cannot be taken with --headless");
        return 2;
    }
    return host.RunHeadless();
}

return DesktopBackend.Run(host, new DesktopOptions(options.Width, options.Height, options.Screenshot, WindowPointer: script is null));
