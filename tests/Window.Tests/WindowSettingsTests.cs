/*
 * Runs a two-line scenario in a real window to check that WindowControl.Apply reaches the desktop
 * backend. The window opens at 960×540, the registered command asks for 800×600 and records the
 * resulting size in a static list, and the test reads that list once DesktopBackend.Run has
 * returned.
 */
using System.Collections;
using MechShift.Engine;
using MechShift.Engine.Raylib;

namespace MechShift.Window.Tests;

/// <summary>Window settings handed to the engine's seam change the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSettingsTests
{
    public WindowSettingsTests(VirtualScreen screen) => _ = screen;

    private static readonly List<(int w, int h)> sizes = new();

    private static IEnumerator Resize(ScenarioLine line)
    {
        WindowControl.Apply(new WindowSettings(WindowMode.Windowed, 800, 600, false, 30));
        // The size is read two frames after the request, not in the frame that makes it.
        yield return null;
        yield return null;
        sizes.Add((Screen.width, Screen.height));
    }

    [Fact]
    public void The_desktop_backend_resizes_its_window_through_the_seam()
    {
        // The list is static, so entries left from an earlier run would break the exact comparison
        // below.
        sizes.Clear();
        SceneManager.SetBuildList(new (string, Action<Scene>)[] { ("Boot", _ => TestScenes.Smoke()) });
        ScenarioRunner.RegisterCommand("resize-through-seam", Resize);
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse("resize-through-seam\nquit"), output);
        runner.Validate();
        runner.Attach(host);

        var code = DesktopBackend.Run(host, new DesktopOptions(960, 540, null, Vsync: false, WindowPointer: false));

        Assert.True(code == 0, output.ToString());
        Assert.Equal(new[] { (800, 600) }, sizes);
        Assert.Null(WindowControl.backend); // the window's side goes with the window
    }
}
