using System.Collections;
using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// The scenario commands that play on a simulated gamepad, through the input device's first pad
/// just as the window's pad reader fills it: <c>pad-connect [NAME]</c>, <c>pad-disconnect</c>,
/// <c>pad-press BUTTON</c>, <c>pad-hold BUTTON SECONDS</c> and
/// <c>pad-stick left|right STICK-X STICK-Y SECONDS</c>. A pad that is not plugged in reports
/// nothing, so a press before <c>pad-connect</c> fails the line rather than being lost.
/// </summary>
internal static class GamepadScenarioCommands
{
    private static readonly string[] buttonNames = Enum.GetNames<GamepadButton>();

    public static void AddTo(Action<string, string, ScenarioRunner.Command> add)
    {
        add("pad-connect", "[NAME]", Connect);
        add("pad-disconnect", "", Disconnect);
        add("pad-press", "BUTTON", Press);
        add("pad-hold", "BUTTON SECONDS", Hold);
        add("pad-stick", "left|right STICK-X STICK-Y SECONDS", Stick);
    }

    /// <summary>A button of the engine's gamepad by its name, ignoring case (A, B, DpadDown, Start, ...).</summary>
    public static GamepadButton Button(ScenarioLine line, int i)
    {
        var word = ScenarioRunner.Arg(line, i, "a gamepad button");
        // Matched against the names themselves: enum parsing would also take numbers and "A,B".
        foreach (var name in buttonNames)
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<GamepadButton>(name);
        throw new ScenarioException(line.number, $"'{word}' is not a gamepad button (one of {string.Join(", ", buttonNames)})");
    }

    /// <summary>How far a stick is pushed along one axis: a number from −1 to 1 (Y up).</summary>
    public static float StickPosition(ScenarioLine line, int i, string axis)
    {
        var what = $"a stick position from -1 to 1 for {axis}";
        var word = ScenarioRunner.Arg(line, i, what);
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < -1f || v > 1f)
            throw new ScenarioException(line.number, $"'{line.command}' wants {what}, not '{word}'");
        return v;
    }

    private static GamepadState Pad(ScenarioLine line)
    {
        var pad = Input.device.gamepad;
        if (!pad.connected)
            throw new ScenarioException(line.number, $"'{line.command}' needs a gamepad: none is connected (connect one with pad-connect)");
        return pad;
    }

    private static IEnumerator Connect(ScenarioLine line)
    {
        var pad = Input.device.gamepad;
        var name = line.args.Count > 0 ? line.args[0] : "scenario pad";
        if (!pad.connected || pad.name != name) pad.Connect(name);
        yield break;
    }

    private static IEnumerator Disconnect(ScenarioLine line)
    {
        Input.device.gamepad.Disconnect();
        yield break;
    }

    private static IEnumerator Press(ScenarioLine line)
    {
        Pad(line).TapButton(Button(line, 0));
        yield return null;
    }

    private static IEnumerator Hold(ScenarioLine line)
    {
        var button = Button(line, 0);
        var end = Time.realtimeSinceStartupAsDouble + ScenarioRunner.Seconds(line, 1);
        var pad = Pad(line);
        SetButton(pad, button, true);
        // Held for at least one frame, so even a hold of 0 s is seen once.
        do yield return null;
        while (Time.realtimeSinceStartupAsDouble + 1e-5 < end);
        SetButton(pad, button, false);
    }

    private static IEnumerator Stick(ScenarioLine line)
    {
        var left = ScenarioRunner.Choice(line, 0, new[] { "left", "right" }) == "left";
        var x = StickPosition(line, 1, "X");
        var y = StickPosition(line, 2, "Y");
        var end = Time.realtimeSinceStartupAsDouble + ScenarioRunner.Seconds(line, 3);
        var pad = Pad(line);
        var (ax, ay) = left ? (GamepadAxis.LeftX, GamepadAxis.LeftY) : (GamepadAxis.RightX, GamepadAxis.RightY);
        pad.SetAxis(ax, x);
        pad.SetAxis(ay, y);
        do yield return null;
        while (Time.realtimeSinceStartupAsDouble + 1e-5 < end);
        // Let go: the stick springs back to the middle.
        pad.SetAxis(ax, 0f);
        pad.SetAxis(ay, 0f);
    }

    /// <summary>A trigger is a button and an axis on a real pad; both move together here too.</summary>
    private static void SetButton(GamepadState pad, GamepadButton button, bool down)
    {
        pad.SetButton(button, down);
        if (button == GamepadButton.LeftTrigger) pad.SetAxis(GamepadAxis.LeftTrigger, down ? 1f : 0f);
        else if (button == GamepadButton.RightTrigger) pad.SetAxis(GamepadAxis.RightTrigger, down ? 1f : 0f);
    }
}
