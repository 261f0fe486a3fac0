using MechShift.Engine;

/// <summary>The game's build list: index 0 boot, 1 main menu, then the named scenes.</summary>
public static class GameSetup
{
    public static readonly string[] SceneNames =
    {
        "Boot", "MainMenu", "LevelSelection", "Gameplay", "Tutorial_Gameplay", "Multiplayer_Gameplay",
    };

    public static void Configure()
    {
        SceneManager.SetBuildList(SceneNames.Select(n => (n, (Action<Scene>)(s => PlaceholderScene.Build(s)))));
    }
}
