/*
 * Runs the game from the command line: options are parsed, refusals are settled, a script is
 * validated, and only then is the host built and handed to the headless loop or the window. Bad
 * options, a missing screen or an unreadable script exit with 2, a script that fails to parse or
 * validate with 1, and otherwise the run supplies the code.
 */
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

if (options.Help)
{
    Console.WriteLine(CommandLine.HelpText);
    return 0;
}

// Everything that can refuse the run is checked before the host opens the data folder, so a
// refused run leaves the previous log and settings as they were.
if (options.Headless && options.Screenshot is not null)
{
    Console.Error.WriteLine("mechshift: --screenshot needs a window; it cannot be taken with --headless");
    return 2;
}
if (!options.Headless && DesktopWindow.WhyNoScreen() is { } noScreen)
{
    Console.Error.WriteLine($"mechshift: {noScreen}");
    return 2;
}

// Commands go in before the runner is made, as the window's screenshot command reaches only
// runners created after it is registered.
UiScenarioCommands.Register();
if (!options.Headless) DesktopBackend.RegisterScenarioCommands();

ScenarioRunner? runner = null;
if (options.Script is not null)
{
    try
    {
        runner = new ScenarioRunner(ScenarioScript.Parse(File.ReadAllText(options.Script)));
        runner.Validate();
    }
    catch (ScenarioException e)
    {
        Console.Error.WriteLine($"mechshift: {e.Message}");
        return 1;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"mechshift: script file {options.Script} could not be read: {e.Message}");
        return 2;
    }
}

GameSetup.Configure();
if (!options.Headless) StartUp.WarmUpCode();
using var host = new GameHost(new HostOptions
{
    Headless = options.Headless,
    DataDir = options.DataDir ?? GameHost.DefaultDataDir(),
    Seed = options.Seed,
    ScreenWidth = options.Width,
    ScreenHeight = options.Height,
});
// Declared after the host, so it is disposed first and the signal handlers are unregistered before
// the host they call goes away.
using var signals = QuitSignals.Attach(host);
runner?.Attach(host);

if (options.Headless) return host.RunHeadless();

return DesktopBackend.Run(host, new DesktopOptions(options.Width, options.Height, options.Screenshot, WindowPointer: runner is null));
