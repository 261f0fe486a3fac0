/// <summary>One level's set-up in a gameplay scene: where the player starts, the time limit and the kill target.</summary>
public sealed class LevelMode1
{
    public Transform? PlayerPos;
    public float time;
    public int TotalKill;
}
