using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class UiScenarioCommandTests
{
    private static (GameHost host, ScenarioRunner runner, StringWriter output) Run(string script, Action build)
    {
        UiScenarioCommands.Register();
        var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1280, 720);
        build();
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse(script), output);
        runner.Validate();
        runner.Attach(host);
        host.StepUntil(() => runner.finished, 30f);
        return (host, runner, output);
    }

    private static List<string> clicks = new();

    private static void Menu()
    {
        clicks = new List<string>();
        var canvas = Ui.Canvas("Menu");
        Ui.Button(canvas.transform, "PlayButton", "PLAY", Ui.Center, new(400, 140), new(0, 100), () => clicks.Add("play"));
        Ui.Button(canvas.transform, "ShopButton", "SHOP", Ui.Center, new(400, 140), new(0, -100), () => clicks.Add("shop"), icon: ImageShape.Robot);
        var hidden = Ui.Button(canvas.transform, "Secret", "SECRET", Ui.Center, new(400, 140), new(0, -300), () => clicks.Add("secret"));
        hidden.gameObject.SetActive(false);
        Ui.Text(canvas.transform, "Coins", "1200", 48, Color.white, Ui.TopRight, new(300, 80), new(-20, -20));
    }

    [Theory]
    [InlineData("click \"PLAY\"", "play")]
    [InlineData("click ShopButton", "shop")]
    [InlineData("click play", "play")]
    [InlineData("click \"SHOP\"\nclick \"PLAY\"", "shop,play")]
    [InlineData("pointer 640 426", "play")]
    [InlineData("pointer 640 426 down\npointer 640 426 up", "play")]
    [InlineData("drag 640 426 640 200 0.2", "")]
    public void Clicks_reach_buttons_by_label_name_or_position(string script, string expected)
    {
        var (host, runner, _) = Run(script, Menu);
        using (host)
        {
            Assert.Null(runner.failure);
            Assert.Equal(expected, string.Join(",", clicks));
        }
    }

    [Theory]
    [InlineData("click \"SECRET\"", "nothing to click called 'SECRET'; visible: PlayButton \"PLAY\", ShopButton \"SHOP\"")]
    [InlineData("expect-text \"999\"", "expected text '999' on screen; visible: 'PLAY', 'SHOP', '1200'")]
    [InlineData("screenshot out.png", "screenshot needs a window")]
    public void Failures_say_what_is_on_screen(string script, string message)
    {
        var (host, runner, output) = Run(script, Menu);
        using (host)
        {
            Assert.Contains(message, runner.failure);
            Assert.Contains("script line 1", output.ToString());
            Assert.Equal(1, host.ExitCode);
        }
    }

    [Fact]
    public void Expect_text_passes_on_a_visible_label()
    {
        var (host, runner, _) = Run("expect-text \"1200\"\nexpect-text SHOP", Menu);
        using (host) Assert.Null(runner.failure);
    }
}
