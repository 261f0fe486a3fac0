/// <summary>Hands the engine the game's own words before the first scene: icons, sounds, music and layer names.</summary>
public static class GameAssets
{
    public static void Register()
    {
        GameIcons.Register();
        GameSounds.Register();
        GameMusic.Register();
        GameLayers.Register();
    }
}
