/// <summary>
/// One row of the key list: pressed, it waits for the next key and binds it to its action. While it
/// waits the keys reach it unchanged (no rebinding, no menu navigation); Esc, the gamepad's B or a
/// click elsewhere give up, and a key already taken is refused with a note.
/// </summary>
public sealed class KeyRebindButton : Behaviour
{
    public KeyAction? action;
    public Text? keyLabel;
    public Text? notice;
    private bool waiting;
    private int startFrame;

    public bool isWaiting => waiting;

    protected override void OnEnable() => Show();

    public void Begin()
    {
        if (waiting || action is null) return;
        waiting = true;
        startFrame = Time.frameCount;
        UiNavigator.suspended = true;
        InputBindings.SetKeyRemap(Array.Empty<(KeyCode, KeyCode)>()); // read the keys as they are
        if (keyLabel is not null) keyLabel.text = "PRESS A KEY";
        if (notice is not null) notice.text = "";
    }

    protected override void Update()
    {
        if (!waiting || Time.frameCount <= startFrame || action is null) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.B) || Input.GetMouseButtonDown(0))
        {
            Input.UseKeyDown(KeyCode.Escape);
            Input.UseGamepadButtonDown(GamepadButton.B);
            End();
            return;
        }
        if (Input.lastUsed == InputKind.Gamepad) return; // the pad's buttons report keys too; only the keyboard binds
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key == KeyCode.None || !Input.GetKeyDown(key)) continue;
            Input.UseKeyDown(key);
            if (!KeyBindings.TrySet(action, key, out var refusal) && notice is not null) notice.text = refusal;
            End();
            return;
        }
    }

    protected override void OnDisable()
    {
        if (waiting) End();
    }

    private void End()
    {
        waiting = false;
        UiNavigator.suspended = false;
        KeyBindings.Apply();
        Show();
    }

    private void Show()
    {
        if (action is not null && keyLabel is not null && !waiting) keyLabel.text = KeyBindings.Label(KeyBindings.Get(action));
    }
}
