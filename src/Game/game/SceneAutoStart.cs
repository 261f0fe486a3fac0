/// <summary>
/// Starts play in scenes the gameplay manager leaves to themselves (the tutorial and the arena):
/// the camera, the controls and the player come on at once.
/// </summary>
public sealed class SceneAutoStart : Behaviour
{
    /// <summary>Where the player stands when the mode does not pick a start point.</summary>
    public Transform? start;

    protected override void Start()
    {
        var gm = GamePlayManager.Instance;
        if (gm is null) return;
        var mode = GameManager.Instance?.GMode ?? GameModes.Levels;
        if (mode is GameModes.Levels or GameModes.FreeRoam) return; // the manager sets these modes up itself
        gm.Skip();
        if (mode != GameModes.Multiplayer && gm.Player is { } player && start is not null)
        {
            player.transform.position = start.position;
            player.transform.rotation = start.rotation;
            player.SetActive(true);
        }
    }
}
