using System.Globalization;

/// <summary>The frame-rate readout in the top-right corner: frames counted over half a second of real time, shown while the setting is on.</summary>
public sealed class FpsCounter : Behaviour
{
    public Text? label;
    public GameObject? box;
    private int frames;
    private float elapsed;

    protected override void Update()
    {
        var show = GameSettings.ShowFps;
        if (box is not null && box.activeSelf != show) box.SetActive(show);
        frames++;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed < 0.5f) return;
        if (label is not null) label.text = ((int)MathF.Round(frames / elapsed)).ToString(CultureInfo.InvariantCulture) + " FPS";
        frames = 0;
        elapsed = 0f;
    }
}
