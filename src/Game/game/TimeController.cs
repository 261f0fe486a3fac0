using System.Globalization;

/// <summary>The level clock: counts the level's time down in level mode and fails the level when it runs out.</summary>
public sealed class TimeController : SceneSingleton<TimeController>
{
    public Text? Showtime;
    public float timeLeft;

    private static int Mode => GameManager.Instance?.GMode ?? GameModes.Levels;

    protected override void Start()
    {
        if (Mode == GameModes.Levels)
        {
            if (GamePlayManager.Instance is { } gm && gm.LevelNum >= 0 && gm.LevelNum < gm.levels.Length) timeLeft = gm.levels[gm.LevelNum].time;
        }
        else if (Mode == GameModes.FreeRoam)
        {
            Showtime?.transform.parent?.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Mode != GameModes.Levels) return;
        timeLeft -= Time.deltaTime;
        if (Showtime is not null && !Shows(Showtime.text, timeLeft)) Showtime.text = ClockText(timeLeft);
        if (timeLeft < 0f)
        {
            timeLeft = 999f;
            UIManager.Instance?.LevelFailedActivate(FailReason.TimeUp);
        }
    }

    /// <summary>Whether the clock already reads <paramref name="seconds"/>: a new text is made only when the shown second changes.</summary>
    private static bool Shows(string text, float seconds)
    {
        Span<char> buffer = stackalloc char[32];
        var minutes = MathF.Floor(seconds / 60f);
        var rest = seconds % 60f;
        if (!minutes.TryFormat(buffer, out var m, "00", CultureInfo.InvariantCulture) || m + 1 >= buffer.Length) return false;
        buffer[m] = ':';
        if (!rest.TryFormat(buffer[(m + 1)..], out var r, "00", CultureInfo.InvariantCulture)) return false;
        return buffer[..(m + 1 + r)].SequenceEqual(text);
    }

    /// <summary>Minutes and seconds, each at least two digits; seconds round to the nearest whole, so 59.6 reads 60.</summary>
    public static string ClockText(float seconds)
    {
        var minutes = MathF.Floor(seconds / 60f);
        var rest = seconds % 60f;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }
}
