/// <summary>The run's game mode and chosen level. Lives in the boot scene and survives every load.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The chosen game mode, one of <see cref="GameModes"/>.</summary>
    public int GMode;

    /// <summary>0-based level of level mode.</summary>
    public int LevelSelected;
}
