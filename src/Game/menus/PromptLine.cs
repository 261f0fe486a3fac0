/// <summary>A line of control hints that reads the keyboard's text, or the gamepad's once the pad is in use.</summary>
public sealed class PromptLine : Behaviour
{
    public const string GamepadText = "Left stick move  •  Right stick look  •  A jump  •  RT fire  •  X switch gun  •  B car  •  Y spaceship  •  Start pause";

    public Text? label;
    public string keyboardText = "";

    protected override void Awake()
    {
        if (label is not null && keyboardText.Length == 0) keyboardText = label.text;
    }

    protected override void Update()
    {
        if (label is null) return;
        var text = Input.lastUsed == InputKind.Gamepad ? GamepadText : keyboardText;
        if (label.text != text) label.text = text;
    }
}
