/// <summary>Presses its on-screen button when the button's key goes down (the gamepad reports the same key), while the button is on screen and play runs.</summary>
public sealed class ButtonHotkey : Behaviour
{
    public Button? button;
    public int keyCode;

    protected override void Update()
    {
        if (button is null || Time.timeScale == 0f) return;
        if (VirtualInput.GetKeyDown(keyCode)) button.Press();
    }
}
