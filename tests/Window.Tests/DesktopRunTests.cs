/*
 * Runs the game in a real window under a scripted scenario and checks what is left behind: the
 * exit code, the screenshots and the saved settings. Each test sets the build list, registers the
 * scenario commands, creates a host with its own temporary data folder, validates and attaches the
 * runner, and only then calls DesktopBackend.Run, which returns the exit code. The first test is a
 * run where all goes well; the second gives a screenshot path that cannot be written.
 */
using MechShift.Engine;
using MechShift.Engine.Raylib;

namespace MechShift.Window.Tests;

/// <summary>A whole scripted run in the window, as the executable does it.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopRunTests
{
    /// <summary>
    /// Asking for the screen makes xUnit create the shared fixture before any test here runs; the
    /// object itself is not needed.
    /// </summary>
    public DesktopRunTests(VirtualScreen screen) => _ = screen;

    [Fact]
    public void A_scripted_run_clicks_takes_screenshots_and_quits_with_settings_saved()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Raised by the button's callback, so it shows that the script's click reached PLAY
            // exactly once.
            var clicked = 0;
            SceneManager.SetBuildList(new (string, Action<Scene>)[]
            {
                ("Boot", _ =>
                {
                    TestScenes.Smoke();
                    var canvas = Ui.Canvas("Menu", 5);
                    Ui.Button(canvas.transform, "PlayButton", "PLAY", Ui.Center, new(400, 140), default, () => clicked++);
                }),
            });
            UiScenarioCommands.Register();
            DesktopBackend.RegisterScenarioCommands();
            using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false, DataDir = dir });
            var output = new StringWriter();
            // The quit line ends the run. The preference is set before it, so it can be looked for
            // on disk afterwards.
            var script = "expect-text \"SMOKE TEST\"\nclick PLAY\nset-pref Koins 42\nscreenshot " + Path.Combine(dir, "mid.png") + "\nquit";
            var runner = new ScenarioRunner(ScenarioScript.Parse(script), output);
            runner.Validate();
            runner.Attach(host);

            var code = DesktopBackend.Run(host, new DesktopOptions(960, 540, Path.Combine(dir, "final.png"), Vsync: false, WindowPointer: false));

            Assert.True(code == 0, output.ToString());
            Assert.Equal(1, clicked);
            // A size above 1000 bytes rules out an empty or cut-off file, but says nothing about
            // the picture.
            Assert.True(new FileInfo(Path.Combine(dir, "mid.png")).Length > 1000);
            Assert.True(new FileInfo(Path.Combine(dir, "final.png")).Length > 1000);
            // Single throws unless exactly one file besides pictures and logs is there, so another
            // kind of file written to the data folder would break this line.
            Assert.Contains("Koins", File.ReadAllText(Directory.GetFiles(dir).Single(f => !f.EndsWith(".png") && !f.EndsWith(".log"))));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(dir, true);
        }
    }

    public static TheoryData<string, bool> BadShots => new()
    {
        { "{dir}", false },          // a folder as the final screenshot
        { "/proc/x.png", false },    // a place nothing can be written
        { "{dir}", true },           // a folder in a script's screenshot line
        { "/proc/x.png", true },
    };

    [Theory]
    [MemberData(nameof(BadShots))]
    public void A_screenshot_that_cannot_be_written_is_a_clear_error_and_the_settings_are_still_saved(string target, bool fromScript)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var errors = new StringWriter();
        var oldError = Console.Error;
        try
        {
            // The folder's name is not known when the theory data is made, so {dir} stands in for
            // it until now.
            var shot = target.Replace("{dir}", dir);
            SceneManager.SetBuildList(new (string, Action<Scene>)[] { ("Boot", _ => TestScenes.Smoke()) });
            UiScenarioCommands.Register();
            DesktopBackend.RegisterScenarioCommands();
            using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false, DataDir = dir });
            var output = new StringWriter();
            // The bad path goes either into the script or into the final screenshot option below,
            // never both, so each case tests one route.
            var script = "set-pref Koins 42\n" + (fromScript ? $"screenshot {shot}\n" : "") + "quit";
            var runner = new ScenarioRunner(ScenarioScript.Parse(script), output);
            runner.Validate();
            runner.Attach(host);
            Console.SetError(errors);

            var code = DesktopBackend.Run(host, new DesktopOptions(640, 360, fromScript ? null : shot, Vsync: false, WindowPointer: false));

            Console.SetError(oldError);
            Assert.NotEqual(0, code);
            // The message may come from the runner's output or from the error stream, so both are
            // searched together.
            Assert.Contains($"could not write the screenshot {shot}", output.ToString() + errors);
            Assert.Contains("\"Koins\": 42", File.ReadAllText(Path.Combine(dir, PlayerPrefs.FileName)));
        }
        finally
        {
            // Restored again here in case Run threw before the line above could do it; the console
            // is shared by the whole process.
            Console.SetError(oldError);
            Directory.Delete(dir, true);
        }
    }
}
