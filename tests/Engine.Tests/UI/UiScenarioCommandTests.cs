/*
 * Runs scenario scripts against a small menu and checks what was clicked, the failure text and the
 * exit code. A test passes Run a script and a build action; Run makes the host, builds the UI,
 * plays the script to its end and hands back the live host. Button callbacks write to the shared
 * clicks list, which the test reads afterwards. At 1280x720 the canvas scale is 2/3, which gives
 * the pixel positions in scripts and messages.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class UiScenarioCommandTests
{
    /// <summary>
    /// The caller must dispose the returned host, and does so only after its checks, which read the
    /// exit code and clock. The screen size is set before build so that the menu is laid out for
    /// 1280x720. StepUntil has a limit, so a script that never finishes cannot hang the test.
    /// </summary>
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

    /// <summary>
    /// Menu replaces this list, so each run starts empty. The button callbacks read the field when
    /// pressed and so add to the current list.
    /// </summary>
    private static List<string> clicks = new();

    private static void Menu()
    {
        clicks = new List<string>();
        var canvas = Ui.Canvas("Menu");
        // 100 units above the middle is 360 + 100 * 2/3 = 426.67 px, hence the 426 in pointer
        // scripts and (640, 427) in messages.
        Ui.Button(canvas.transform, "PlayButton", "PLAY", Ui.Center, new(400, 140), new(0, 100), () => clicks.Add("play"));
        Ui.Button(canvas.transform, "ShopButton", "SHOP", Ui.Center, new(400, 140), new(0, -100), () => clicks.Add("shop"), icon: ImageShape.Ring);
        var hidden = Ui.Button(canvas.transform, "Secret", "SECRET", Ui.Center, new(400, 140), new(0, -300), () => clicks.Add("secret"));
        hidden.gameObject.SetActive(false);
        Ui.Text(canvas.transform, "Coins", "1200", 48, Color.white, Ui.TopRight, new(300, 80), new(-20, -20));
    }

    /// <summary>
    /// Labels match regardless of case, and a pointer line without down or up is a whole click. The
    /// drag presses on PLAY but lets go at y = 200, below SHOP's lower edge at about 247, so no
    /// button is clicked.
    /// </summary>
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

    /// <summary>
    /// The hidden Secret button must count as absent: neither the list of buttons nor the list of
    /// texts may name it.
    /// </summary>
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

    /// <summary>Things laid over the menu; the first three cover PLAY's centre, the rest let presses through.</summary>
    public static TheoryData<string, string?> Overlays => new()
    {
        { "panel", "'PlayButton' is covered by 'Popup' at (640, 427)" },
        { "shade", "'PlayButton' is covered by 'Shade' at (640, 427)" },
        { "badge", "'PlayButton' is covered by 'Badge' at (640, 427)" },
        { "no-raycast", null },
        { "group-lets-through", null },
        { "beside", null },
    };

    private static void Overlay(string kind)
    {
        Menu();
        var canvas = GameObject.Find("Menu")!.transform;
        switch (kind)
        {
            case "panel":
                Ui.Panel(canvas, "Popup", Color.black);
                break;
            case "shade": // a modal backdrop on a canvas drawn above, that closes when pressed
                var top = Ui.Canvas("Dialog", sortingOrder: 10);
                // The shade records its own click, so an empty list later proves that the backdrop
                // was not pressed either.
                var shade = Ui.Button(top.transform, "Shade", null, Ui.Center, new(1280, 720), Vector2.Zero, () => clicks.Add("shade"));
                shade.GetComponent<Image>()!.color = new Color(0, 0, 0, 0.5f);
                break;
            case "badge":
                // The badge is only 40 px across but shares PLAY's centre, which is enough to
                // block the click: the centre is the point that counts.
                Ui.Image(canvas, "Badge", ImageShape.Circle, Color.red, Ui.Center, new(60, 60), new(0, 100));
                break;
            case "no-raycast":
                Ui.Panel(canvas, "Glow", new Color(1, 1, 1, 0.2f)).raycastTarget = false;
                break;
            case "group-lets-through":
                // The panel's own raycastTarget is left alone, so it is the group setting that
                // lets the press through.
                var group = Ui.Panel(canvas, "Toast", Color.black).gameObject.AddComponent<CanvasGroup>();
                group.blocksRaycasts = false;
                break;
            case "beside":
                // The badge starts at 260 - 30 = 230 units, clear of PLAY's right edge at 200.
                Ui.Image(canvas, "Badge", ImageShape.Circle, Color.red, Ui.Center, new(60, 60), new(260, 100));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_click_fails_when_something_covers_the_button(string overlay, string? covered)
    {
        var (host, runner, _) = Run("click \"PLAY\"", () => Overlay(overlay));
        using (host)
        {
            if (covered is null)
            {
                Assert.Null(runner.failure);
                Assert.Equal("play", string.Join(",", clicks));
                return;
            }
            Assert.Equal($"script line 1: cannot click 'PLAY': {covered}", runner.failure);
            Assert.Equal(1, host.ExitCode);
            Assert.Empty(clicks); // neither the button nor what covers it took the press
        }
    }

    /// <summary>Runs <paramref name="action"/> once the host clock reaches <paramref name="at"/> seconds.</summary>
    private sealed class Later : Behaviour
    {
        public float at;
        public Action? action;

        protected override void Update()
        {
            // Clearing the action after the call makes it run once. An Update that comes before
            // the action is set does nothing.
            if (action is null || Time.realtimeSinceStartup < at) return;
            action();
            action = null;
        }
    }

    /// <summary>
    /// The time is compared with the host's clock since startup, so it is a moment in the run, not
    /// a delay from this call.
    /// </summary>
    private static void After(float seconds, Action action)
    {
        var later = new GameObject("Later").AddComponent<Later>();
        later.at = seconds;
        later.action = action;
    }

    /// <summary>Ways SECRET is not clickable at first; each is undone three seconds in.</summary>
    private static void SecretLater(string how)
    {
        Menu();
        // Menu has switched Secret off, so the lookup has to include inactive objects.
        var secret = GameObject.FindIncludingInactive("Secret")!;
        switch (how)
        {
            case "appears":
                After(3f, () => secret.SetActive(true));
                break;
            case "uncovered":
                secret.SetActive(true);
                var popup = Ui.Panel(GameObject.Find("Menu")!.transform, "Popup", Color.black).gameObject;
                After(3f, () => popup.SetActive(false));
                break;
            case "greyed-out":
                secret.SetActive(true);
                secret.GetComponent<Button>()!.interactable = false;
                After(3f, () => secret.GetComponent<Button>()!.interactable = true);
                break;
        }
    }

    /// <summary>
    /// The obstacle goes at 3 s, so a clock between 3 and 3.2 s shows that the wait neither ended
    /// early nor ran on to its time-out; the margin leaves room for the click's frames.
    /// </summary>
    [Theory]
    [InlineData("appears")]
    [InlineData("uncovered")]
    [InlineData("greyed-out")]
    public void Wait_for_returns_as_soon_as_the_label_can_be_clicked(string how)
    {
        var (host, runner, _) = Run("wait-for SECRET\nclick SECRET", () => SecretLater(how));
        using (host)
        {
            Assert.Null(runner.failure);
            Assert.Equal("secret", string.Join(",", clicks));
            Assert.InRange(Time.realtimeSinceStartup, 3f, 3.2f);
        }
    }

    /// <summary>
    /// Without a number the wait lasts 10 s, and with 0 it fails at once. The greyed-out case stops
    /// at 1 s, before SecretLater would enable the button at 3 s. Messages are compared by their
    /// start, so a row may leave out the tail.
    /// </summary>
    [Theory]
    [InlineData("wait-for NOPE", "", 10f, "waited 10 s for 'NOPE' to click; nothing called so; visible: PlayButton \"PLAY\", ShopButton \"SHOP\"")]
    [InlineData("wait-for NOPE 2.5", "", 2.5f, "waited 2.5 s for 'NOPE' to click; nothing called so")]
    [InlineData("wait-for SECRET 1", "never", 1f, "waited 1 s for 'SECRET' to click; nothing called so")]
    [InlineData("wait-for PLAY 1", "panel", 1f, "waited 1 s for 'PLAY' to click; 'PlayButton' is covered by 'Popup' at (640, 427)")]
    [InlineData("wait-for SECRET 1", "greyed-out", 1f, "waited 1 s for 'SECRET' to click; 'Secret' does not take presses (greyed out)")]
    [InlineData("wait-for PLAY 0", "panel", 0f, "waited 0 s for 'PLAY' to click; 'PlayButton' is covered")]
    public void Wait_for_fails_after_its_time_out_saying_what_it_found(string script, string setup, float seconds, string message)
    {
        var (host, runner, _) = Run(script, () =>
        {
            if (setup == "panel") Overlay("panel");
            else if (setup == "greyed-out") SecretLater("greyed-out");
            else Menu();
        });
        using (host)
        {
            Assert.StartsWith($"script line 1: {message}", runner.failure);
            Assert.Equal(1, host.ExitCode);
            Assert.InRange(Time.realtimeSinceStartup, seconds, seconds + 0.05f);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void Expect_text_passes_on_a_visible_label()
    {
        // The first label is a plain text, the second a button's caption; both count as text on
        // screen.
        var (host, runner, _) = Run("expect-text \"1200\"\nexpect-text SHOP", Menu);
        using (host) Assert.Null(runner.failure);
    }
}
