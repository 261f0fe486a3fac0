/*
 * Checks that the pause or failure panel covers an overlay of the play screen, both for presses
 * and for drawing. Each case opens a scene through Play.Open, confirms the overlay is up, then
 * brings up the panel by a mouse click on the pause button or by a direct UIManager call. With
 * both showing, it asks the event system what lies at the overlay's centre, then compares
 * positions in the list of drawn graphics.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>The pause and failure panels cover the whole HUD: nothing of the play screen shows or takes presses over them.</summary>
public class PanelOrderTests
{
    /// <summary>
    /// Columns are mode, level, scene, overlay and panel. The panel name also picks how the test
    /// opens it.
    /// </summary>
    public static TheoryData<int, int, string, string, string> Cases => new()
    {
        { -1, 0, "Tutorial_Gameplay", "TaskCard", "PausePanal" },
        { -1, 0, "Tutorial_Gameplay", "TaskCard", "LevelFail" },
        { 0, 3, "Gameplay", "Instruction", "PausePanal" },
        { 0, 3, "Gameplay", "Instruction", "LevelFail" },
        { 0, 3, "Gameplay", "ClockFrame", "LevelFail" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_lies_over_the_banners_and_strips_of_the_play_screen(int mode, int level, string scene, string overlay, string panel)
    {
        using var t = Play.Open(mode, level, scene);
        t.host.Step(5);
        Assert.True(GameTest.Active(overlay));
        if (panel == "PausePanal")
        {
            // Move, press and release each get their own step, so the input is seen as three
            // separate frames of one click.
            var pause = GameTest.Find("PauseButton").GetComponent<RectTransform>()!.GetScreenCenter();
            Input.device.mousePosition = pause;
            t.host.Step();
            Input.device.SetMouseButton(0, true);
            t.host.Step();
            Input.device.SetMouseButton(0, false);
            t.host.Step();
        }
        else
        {
            UIManager.Instance!.LevelFailedActivate();
            t.host.Step();
        }
        var open = GameTest.Find(panel);
        Assert.True(open.activeInHierarchy);
        // The overlay must still be active here; if opening the panel had hidden it, the order
        // checks below would prove nothing.
        Assert.True(GameTest.Active(overlay));
        Canvas.UpdateAllLayouts();

        // Presses at the overlay's place land on the panel.
        var at = GameTest.Find(overlay).GetComponent<RectTransform>()!.GetScreenCenter();
        var top = EventSystem.current.ElementAt(at);
        Assert.NotNull(top);
        Assert.True(top!.transform.IsChildOf(open.transform), $"top-most at the {overlay} is {top.name}");

        // And the overlay draws before (under) every part of the panel.
        var order = UiGraph.Collect().Select(i => i.graphic.transform).ToList();
        var lastOverlay = order.FindLastIndex(tr => tr.IsChildOf(GameTest.Find(overlay).transform));
        var firstPanel = order.FindIndex(tr => tr.IsChildOf(open.transform));
        // A missing graphic gives -1. An overlay that draws nothing fails the first half, and a
        // panel that draws nothing fails the second, since -1 can't exceed an index of 0 or more.
        Assert.True(lastOverlay >= 0 && firstPanel > lastOverlay, $"{overlay} draws up to {lastOverlay}, {panel} from {firstPanel}");
    }
}
