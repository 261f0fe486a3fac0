/// <summary>Loads the progress record from the stored settings at start and writes it back on request and at quit.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string Key = PrefsKeys.GameData;

    /// <summary>Where a stored record the game could not read is kept, untouched, for restoring by hand.</summary>
    public const string AsideKey = "GameData.damaged";

    /// <summary>The run's data manager.</summary>
    public static DataManager? instance => Instance;

    public GameData gameData = new();

    /// <summary>Set while the stored record could not be read and nothing has been played since.</summary>
    private bool unreadable;

    protected override void Start()
    {
        if (IsRunInstance) LoadData();
    }

    public void LoadData()
    {
        var text = PlayerPrefs.GetString(Key, "");
        if (text.Length == 0) return;
        var parsed = GameData.FromJson(text, out var problem);
        if (parsed is null)
        {
            // The text goes aside first, so the saves that follow (at quit, after the next level)
            // can never be the only copy of the player's progress.
            var aside = KeepAside(text);
            unreadable = true;
            Debug.LogWarning($"Stored game data could not be read ({problem}); it is kept under {aside} and the progress starts from level {gameData.levelCompleted + 1}");
            return;
        }
        gameData.levelCompleted = parsed.levelCompleted;
        gameData.PlayerSelected = parsed.PlayerSelected;
    }

    private static string KeepAside(string text)
    {
        var key = AsideKey;
        for (var i = 1; PlayerPrefs.HasKey(key) && PlayerPrefs.GetString(key) != text; i++) key = $"{AsideKey}.{i}";
        PlayerPrefs.SetString(key, text);
        PlayerPrefs.Save();
        return key;
    }

    public void SaveData()
    {
        unreadable = false;
        var json = gameData.ToJson();
        PlayerPrefs.SetString(Key, json);
        PlayerPrefs.Save();
        Debug.Log("Game data saved to PlayerPrefs: " + json);
    }

    protected override void OnApplicationQuit()
    {
        // A record that was never loaded is not written back over the stored one at quit.
        if (IsRunInstance && !unreadable) SaveData();
    }
}
