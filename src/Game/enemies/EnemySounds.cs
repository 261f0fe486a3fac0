/// <summary>The sounds the enemies ask for, by the game's sound names.</summary>
public static class EnemySounds
{
    public const string Shot = "shot";
    public const string Explosion = "blast";
    public const string Hit = "hit";
}
