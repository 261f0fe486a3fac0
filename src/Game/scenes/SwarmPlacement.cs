/// <summary>
/// Sets up the gameplay scene's flying swarm: the spawner gets the drone template tuned for the mode
/// and level, and places the drones under itself so its top-up counts the living swarm. Where the
/// table says no swarm flies, the spawner stays switched off.
/// </summary>
public static class SwarmPlacement
{
    public static void Build(string scene)
    {
        if (EngineObject.FindObjectOfType<SpawnPlayerAndEnemy>(includeInactive: true) is not { } spawner) return;
        var mode = GameManager.Instance?.GMode ?? GameModes.Levels;
        var level = GameManager.Instance?.LevelSelected ?? 0;
        var tuning = SwarmTable.For(scene, mode, level);
        spawner.ParentEnemy = spawner.transform;
        spawner.Enemy = new[] { DronePrefab.Create(tuning) };
        spawner.enabled = tuning.flies;
    }
}
