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
        Span<char> buffer = stackalloc char[ClockChars];
        return Write(buffer, seconds, out var length) && buffer[..length].SequenceEqual(text);
    }

    /// <summary>Minutes and seconds, each at least two digits; seconds round to the nearest whole, so 59.6 reads 60.</summary>
    public static string ClockText(float seconds)
    {
        Span<char> buffer = stackalloc char[ClockChars];
        return Write(buffer, seconds, out var length)
            ? new string(buffer[..length])
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", MathF.Floor(seconds / 60f), seconds % 60f);
    }

    /// <summary>Room for the widest clock a float can make (39 digits of minutes, the colon, the seconds).</summary>
    private const int ClockChars = 64;

    /// <summary>The clock's text into <paramref name="buffer"/>, formatted as <see cref="ClockText"/> reads.</summary>
    private static bool Write(Span<char> buffer, float seconds, out int length)
    {
        length = 0;
        if (!MathF.Floor(seconds / 60f).TryFormat(buffer, out var m, "00", CultureInfo.InvariantCulture) || m >= buffer.Length) return false;
        buffer[m] = ':';
        if (!(seconds % 60f).TryFormat(buffer[(m + 1)..], out var r, "00", CultureInfo.InvariantCulture)) return false;
        length = m + 1 + r;
        return true;
    }
}
