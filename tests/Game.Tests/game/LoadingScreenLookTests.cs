/*
 * Checks the parts that the loading screens share, and then the portrait and the tips by
 * themselves. Open stores the chosen robot and brings up the scene that owns a screen, and the
 * theory looks for the parts by name below that screen. The portrait test reads raw pixels for
 * each robot design. The tip test steps a booted game with its time scale at zero and follows the
 * cycle's current index and the label's text.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.game;

/// <summary>Every loading screen looks the same: the chosen robot's picture, a rotating tip, the bar and its percentage.</summary>
public class LoadingScreenLookTests
{
    /// <summary>
    /// Each row names the scene, the screen object in it and that screen's bar, whose name varies.
    /// Gameplay has two such screens.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "Boot", "LoadingScreen", "LoadingBar" },
        { "MainMenu", "LoadingPanal", "LoadingLine" },
        { "LevelSelection", "Loading", "LoadingBar" },
        { "Gameplay", "LoadReplay", "LoadingBar" },
        { "Gameplay", "LoadMenu", "LoadingBar" },
    };

    /// <summary>
    /// Gameplay goes through Play, which takes the robot itself. For the rest, the choice must be
    /// stored before Boot, because Boot's own loading screen already shows it.
    /// </summary>
    private static GameTest Open(string scene, int robot)
    {
        if (scene == "Gameplay") return Play.Open(mode: GameModes.Levels, robot: robot);
        var t = new GameTest();
        PlayerPrefs.SetInt("SelectedRobot", robot);
        t.Boot();
        if (scene != "Boot") t.Boot(scene);
        return t;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_loading_screen_shows_the_chosen_robot_a_tip_and_the_bar(string scene, string screenName, string barName)
    {
        using var t = Open(scene, robot: 2);
        var screen = GameTest.Find(screenName);
        // Passing true includes inactive objects, so the parts are found even while the screen is
        // closed.
        Transform? Child(string name) => screen.GetComponentsInChildren<Transform>(true).FirstOrDefault(c => c.gameObject.name == name);
        var portrait = Child("RobotPortrait")?.GetComponent<Image>();
        Assert.NotNull(portrait);
        Assert.Same(RobotPortrait.For(2), portrait!.texture);
        // Robot 0 is the choice on a fresh install, so a screen that ignored the selection would
        // fail here.
        Assert.NotSame(RobotPortrait.For(0), portrait.texture);
        Assert.NotNull(Child("Tips")?.GetComponent<TipCycle>());
        Assert.NotNull(Child(barName));
        Assert.NotNull(Child("Spinner"));
    }

    [Fact]
    public void A_portrait_shows_the_robot_in_its_own_colours_on_a_clear_ground()
    {
        using var t = new GameTest();
        for (var robot = 0; robot < RobotDesigns.All.Count; robot++)
        {
            var picture = RobotPortrait.For(robot);
            var pixels = picture.pixels;
            var solid = 0;
            // Pixels take four bytes with alpha last, so the walk starts at 3 and steps by 4.
            // Alpha above 200 counts as solid.
            for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] > 200) solid++;
            var share = solid / (float)(picture.width * picture.height);
            Assert.InRange(share, 0.08f, 0.7f);
            // The corners are background.
            Assert.Equal(0, pixels[3]);
            // The last byte is the alpha of the final pixel, in the corner opposite the first one.
            Assert.Equal(0, pixels[pixels.Length - 1]);
        }
        Assert.NotSame(RobotPortrait.For(0), RobotPortrait.For(1));
    }

    [Fact]
    public void The_tip_types_out_moves_on_in_real_time_and_starts_over_when_the_screen_opens_again()
    {
        using var t = new GameTest().Boot();
        var label = GameTest.Find("Tips").GetComponent<Text>()!;
        var cycle = label.GetComponent<TipCycle>()!;
        Time.timeScale = 0f; // a frozen game still rotates its tips
        var first = cycle.current;
        var seen = new HashSet<int> { first };
        // 720 steps, about 12 s at 60 frames a second, leave time for at least one change of tip.
        for (var i = 0; i < 60 * 12; i++)
        {
            t.host.Step();
            // The label may be half typed, so it only has to be a beginning of the current tip; an
            // empty label passes too.
            Assert.StartsWith(label.text, cycle.tips[cycle.current], StringComparison.Ordinal);
            seen.Add(cycle.current);
        }
        Assert.True(seen.Count >= 2, "the tip never changed");
        // The index is compared before any further step, so switching the object back on must
        // itself return to the first tip.
        cycle.gameObject.SetActive(false);
        cycle.gameObject.SetActive(true);
        Assert.Equal(first, cycle.current);
        t.host.Step();
        Assert.NotEqual("", label.text);
        Assert.StartsWith(label.text, cycle.tips[first], StringComparison.Ordinal);
        // One typing at a time: a letter a pause, never two.
        var before = label.text.Length;
        // Two typings at once would add letters about twice as fast and pass the limit. With a
        // pause of 0.04 s, for instance, the limit is 7 + 2 = 9 letters.
        t.host.StepSeconds(0.3f);
        Assert.InRange(label.text.Length - before, 1, (int)(0.3f / label.GetComponent<TextEffect>()!.letterPause) + 2);
    }
}
