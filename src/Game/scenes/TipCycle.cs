/// <summary>
/// A loading screen's line of advice: the typewriter on the same label types one tip, which stays
/// a while once typed, then the next one is typed in its place; in real time, so it goes on while
/// the game is paused. Each time the screen opens it starts again from <see cref="first"/>.
/// </summary>
public sealed class TipCycle : Behaviour
{
    public TextEffect? typer;
    public string[] tips = Array.Empty<string>();

    /// <summary>The tip shown first each time the screen opens.</summary>
    public int first;

    /// <summary>How long a tip stays once fully typed.</summary>
    public float hold = 3.5f;

    private int index;
    private float elapsed;
    private bool restart;

    public int current => index;

    protected override void OnEnable()
    {
        index = tips.Length == 0 ? 0 : ((first % tips.Length) + tips.Length) % tips.Length;
        elapsed = 0f;
        if (typer is not null && tips.Length > 0) typer.message = tips[index];
        // The typer may switch on after this in the same activation and start typing by itself:
        // the first frame starts it over, so only one typing runs.
        restart = true;
    }

    protected override void Update()
    {
        if (typer is null || tips.Length == 0) return;
        if (restart)
        {
            restart = false;
            Type();
            return;
        }
        elapsed += Time.unscaledDeltaTime;
        if (elapsed < tips[index].Length * typer.letterPause + hold) return;
        elapsed = 0f;
        index = (index + 1) % tips.Length;
        Type();
    }

    private void Type()
    {
        typer!.StopAllCoroutines();
        typer.message = tips[index];
        typer.enabled = false;
        typer.enabled = true;
    }
}
