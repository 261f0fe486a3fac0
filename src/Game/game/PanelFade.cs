/// <summary>Blinks a fader whenever the menu moves from one panel to another, so screens cut softly.</summary>
public sealed class PanelFade : Behaviour
{
    public GameObject?[] panels = Array.Empty<GameObject?>();
    public GameObject? fader;

    private int last = -1;

    protected override void LateUpdate()
    {
        var mask = 0;
        for (var i = 0; i < panels.Length; i++)
            if (panels[i] is { } p && p.activeSelf) mask |= 1 << i;
        if (last >= 0 && mask != last) Ui.Blink(fader);
        last = mask;
    }
}
