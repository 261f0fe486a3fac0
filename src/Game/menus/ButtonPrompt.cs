/// <summary>A small key label on a HUD button that shows the key of its action, or the gamepad's button once the pad is in use.</summary>
public sealed class ButtonPrompt : Behaviour
{
    public KeyAction? action;
    public Text? label;

    protected override void Update()
    {
        if (action is null || label is null) return;
        var text = GamepadControls.Prompt(action);
        if (label.text != text) label.text = text;
    }
}
