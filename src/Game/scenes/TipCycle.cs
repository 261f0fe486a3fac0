/// <summary>
/// A loading screen's line of advice: types one tip out letter by letter, holds it, then moves on
/// to the next, in real time (so it keeps going while the game is paused).
/// </summary>
public sealed class TipCycle : Behaviour
{
    public Text? label;
    public string[] tips = Array.Empty<string>();

    /// <summary>The tip shown first each time the screen opens.</summary>
    public int first;

    public float letterPause = 0.03f;

    /// <summary>How long a tip stays once fully typed.</summary>
    public float hold = 3.5f;

    private int index;
    private float elapsed;

    public int current => index;

    protected override void OnEnable()
    {
        index = tips.Length == 0 ? 0 : ((first % tips.Length) + tips.Length) % tips.Length;
        elapsed = 0f;
        if (label is not null) label.text = "";
    }

    protected override void Update()
    {
        if (label is null || tips.Length == 0) return;
        elapsed += Time.unscaledDeltaTime;
        var tip = tips[index];
        var typing = tip.Length * letterPause;
        if (elapsed >= typing + hold)
        {
            elapsed = 0f;
            index = (index + 1) % tips.Length;
            tip = tips[index];
        }
        var shown = Math.Min(tip.Length, (int)(elapsed / Math.Max(letterPause, 1e-4f)) + 1);
        if (label.text.Length != shown || !tip.StartsWith(label.text, StringComparison.Ordinal)) label.text = tip[..shown];
    }
}
