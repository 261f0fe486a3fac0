/*
 * Checks that two screen effects keep moving while the time scale is 0, by stepping the host and
 * reading the text or angle they produce.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class ScreenEffectTests
{
    [Fact]
    public void Typewriter_restarts_from_empty_and_types_in_real_time()
    {
        using var t = new GameTest();
        var go = new GameObject("Tip");
        // The object is off while its fields are set, because switching it on starts the typing.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        var typer = go.AddComponent<TextEffect>();
        typer.message = "HELLO";
        typer.textComp = label;
        typer.letterPause = 0.1f;
        Time.timeScale = 0f;
        go.SetActive(true);
        // Five letters at 0.1 s each need about half a second, so one second finishes the word.
        t.host.StepSeconds(1f);
        Assert.Equal("HELLO", label.text);
        go.SetActive(false);
        go.SetActive(true);
        // No frame is stepped after switching on again, so the first letter must appear at once.
        Assert.Equal("H", label.text);
    }

    [Fact]
    public void Spinner_turns_400_degrees_a_second_clockwise_while_paused()
    {
        using var t = new GameTest();
        var spinner = new GameObject("Spinner").AddComponent<ImageRotate>();
        Time.timeScale = 0f;
        t.host.Step();
        var before = spinner.transform.localEulerAngles.Z;
        t.host.StepSeconds(0.5f);
        var turned = Mathf.DeltaAngle(before, spinner.transform.localEulerAngles.Z);
        Assert.InRange(turned, 155f, 165f); // -200 degrees folds to +160
    }
}
