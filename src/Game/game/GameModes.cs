/// <summary>The values of <see cref="GameManager.GMode"/>, as the mode buttons set them and every scene reads them.</summary>
public static class GameModes
{
    public const int Tutorial = -1;
    public const int Levels = 0;
    public const int FreeRoam = 1;
    public const int Multiplayer = 2;

    public static readonly int[] All = { Tutorial, Levels, FreeRoam, Multiplayer };
}
