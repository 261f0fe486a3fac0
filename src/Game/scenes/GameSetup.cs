/// <summary>The game's build list: index 0 boot, 1 main menu, then the named scenes.</summary>
public static class GameSetup
{
    public static readonly (string name, Action<Scene> setup)[] Scenes =
    {
        ("Boot", BootScene.Build),
        ("MainMenu", MainMenuScene.Build),
        ("LevelSelection", LevelSelectionScene.Build),
        ("Gameplay", PlaceholderScene.Build),
        ("Tutorial_Gameplay", PlaceholderScene.Build),
        ("Multiplayer_Gameplay", PlaceholderScene.Build),
    };

    public static void Configure() => SceneManager.SetBuildList(Scenes);
}
