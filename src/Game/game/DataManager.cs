/// <summary>Loads the progress record from the stored settings at start and writes it back on request and at quit.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string Key = PrefsKeys.GameData;

    /// <summary>The run's data manager.</summary>
    public static DataManager? instance => Instance;

    public GameData gameData = new();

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
            // Keep the record as it is; nothing is overwritten until the next save.
            Debug.LogWarning($"Stored game data could not be read ({problem}); keeping the current progress");
            return;
        }
        gameData.levelCompleted = parsed.levelCompleted;
        gameData.PlayerSelected = parsed.PlayerSelected;
    }

    public void SaveData()
    {
        var json = gameData.ToJson();
        PlayerPrefs.SetString(Key, json);
        PlayerPrefs.Save();
        Debug.Log("Game data saved to PlayerPrefs: " + json);
    }

    protected override void OnApplicationQuit()
    {
        if (IsRunInstance) SaveData();
    }
}
