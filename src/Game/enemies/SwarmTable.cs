/// <summary>
/// Where the flying swarm flies and how hard it is: the ten levels grow from slow, soft drones to
/// fast, tough ones; free roam flies at the middle of that range; the tutorial has no swarm (the
/// player is learning the keys), nor has the arena, which brings its own waves.
/// </summary>
public static class SwarmTable
{
    public static readonly SwarmTuning None = new(false, 0, 0f, 0f, 0f);

    /// <summary>Level 1 to level 10, in order.</summary>
    public static readonly SwarmTuning[] Levels =
    {
        new(true, 20, 6f, 45f, 3f),
        new(true, 20, 6.5f, 45f, 3f),
        new(true, 30, 7f, 50f, 3f),
        new(true, 30, 7.5f, 50f, 3f),
        new(true, 40, 8f, 55f, 3f),
        new(true, 40, 8.5f, 55f, 3f),
        new(true, 50, 9f, 60f, 3f),
        new(true, 50, 9.5f, 60f, 3f),
        new(true, 60, 10f, 65f, 3f),
        new(true, 70, 11f, 70f, 3f),
    };

    public static readonly SwarmTuning FreeRoam = new(true, 40, 8f, 55f, 3f);

    /// <summary>The swarm of a gameplay scene in a game mode; <paramref name="level"/> counts from 0.</summary>
    public static SwarmTuning For(string scene, int mode, int level) => scene switch
    {
        "Gameplay" when mode == GameModes.FreeRoam => FreeRoam,
        "Gameplay" => Levels[Math.Clamp(level, 0, Levels.Length - 1)],
        _ => None,
    };
}
