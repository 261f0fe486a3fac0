/*
 * Guards against names that nothing has registered, which are plain strings and so escape the
 * compiler. The scene test lets a scene run and then walks its live objects, the record of played
 * sounds and the log. The other two tests look at the registries alone: configuring twice must
 * leave them as they were, and the entries of the game's own lists must resolve.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.assets;

/// <summary>Every icon, sound and layer the built scenes use is one the game registered at start-up.</summary>
public sealed class GameAssetsTests
{
    [Theory]
    [InlineData("Boot", 0)]
    [InlineData("MainMenu", 0)]
    [InlineData("LevelSelection", 0)]
    [InlineData("Gameplay", 0)]
    [InlineData("Gameplay", 1)]
    [InlineData("Tutorial_Gameplay", -1)]
    [InlineData("Multiplayer_Gameplay", 2)]
    public void The_scene_uses_only_registered_icons_sounds_and_layers(string scene, int mode)
    {
        // Boot is the starting screen and is opened directly; the other scenes are entered through
        // Play.Open with their mode.
        using var t = scene == "Boot" ? new GameTest().Boot() : Play.Open(mode, scene: scene);
        t.host.StepSeconds(3f);

        var icons = EngineObject.FindObjectsOfType<Image>(includeInactive: true);
        Assert.NotEmpty(icons);
        Assert.All(icons, i => Assert.True(IconShapes.IsRegistered(i.shape), $"'{i.gameObject.name}' shows the unregistered icon '{i.shape}'"));
        // An empty clip name is accepted as a source with nothing assigned.
        foreach (var source in EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true))
            Assert.True(source.clip.Length == 0 || SoundEffects.IsRegistered(source.clip), $"'{source.gameObject.name}' plays the unregistered sound '{source.clip}'");
        Assert.All(SoundEffects.played, name => Assert.True(SoundEffects.IsRegistered(name), $"the unregistered sound '{name}' was played"));
        foreach (var transform in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
            Assert.True(LayerMask.LayerToName(transform.gameObject.layer).Length > 0, $"'{transform.gameObject.name}' is on the unnamed layer {transform.gameObject.layer}");
        // Warnings are tolerated here, unlike in the test below, which accepts plain log lines
        // alone.
        Assert.DoesNotContain(Debug.Lines, l => l.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Configuring_again_changes_nothing_and_warns_of_nothing()
    {
        using var t = new GameTest();
        var version = IconShapes.version;
        // ToArray fixes the recipes before Configure runs. Left lazy, the query would be evaluated
        // afterwards and compare the new state with itself.
        var recipes = GameSounds.All.Select(s => SoundEffects.TryGetRecipe(s.name, out var r) ? r : null).ToArray();

        GameSetup.Configure();

        // The version must stand still, so registering the same shapes again may not count as a
        // change.
        Assert.Equal(version, IconShapes.version);
        Assert.Equal(recipes, GameSounds.All.Select(s => SoundEffects.TryGetRecipe(s.name, out var r) ? r : null));
        Assert.DoesNotContain(Debug.Lines, l => l.type is not LogType.Log);
    }

    [Fact]
    public void Every_registered_game_word_resolves()
    {
        using var t = new GameTest();
        Assert.All(GameIcons.All, i => Assert.True(IconShapes.IsRegistered(i.shape), $"icon '{i.shape}'"));
        Assert.All(GameSounds.All, s => Assert.True(SoundEffects.IsRegistered(s.name), $"sound '{s.name}'"));
        // Looks the number up by name, so a layer registered under another number fails too.
        Assert.All(GameLayers.All, l => Assert.Equal(l.layer, LayerMask.NameToLayer(l.name)));
    }
}
