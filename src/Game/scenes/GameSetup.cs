/// <summary>The game's build list (index 0 boot, 1 main menu, then the named scenes) and its registered icons, sounds, music and layers; each scene starts its music as it is built.</summary>
public static class GameSetup
{
    public static readonly (string name, Action<Scene> setup)[] Scenes =
    {
        ("Boot", BootScene.Build),
        ("MainMenu", MainMenuScene.Build),
        ("LevelSelection", LevelSelectionScene.Build),
        ("Gameplay", GameplayScene.BuildCity),
        ("Tutorial_Gameplay", GameplayScene.BuildTutorial),
        ("Multiplayer_Gameplay", GameplayScene.BuildArena),
    };

    public static void Configure()
    {
        GameAssets.Register();
        SceneManager.SetBuildList(Scenes.Select(s => (s.name, GameMusic.Scored(s.name, s.setup))));
    }
}
