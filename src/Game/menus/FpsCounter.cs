using System.Globalization;

/// <summary>The frame-rate readout in the top-right corner: frames counted over half a second of real time, shown while the setting is on.</summary>
public sealed class FpsCounter : Behaviour
{
    public Text? label;
    public GameObject? box;
    private int frames;
    private float elapsed;

    /// <summary>Readouts made so far by rate: the label changes twice a second and makes no fresh string for a rate it has shown.</summary>
    private static readonly Dictionary<int, string> readouts = new();

    private static string Readout(int fps)
    {
        if (!readouts.TryGetValue(fps, out var s)) readouts[fps] = s = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        return s;
    }

    protected override void Update()
    {
        var show = GameSettings.ShowFps;
        if (box is not null && box.activeSelf != show) box.SetActive(show);
        frames++;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed < 0.5f) return;
        if (label is not null && show) label.text = Readout((int)MathF.Round(frames / elapsed));
        frames = 0;
        elapsed = 0f;
    }
}
