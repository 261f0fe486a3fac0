/*
 * Follows MusicPlayer through scene changes, volume settings and a silent start, and renders the
 * tracks to inspect their samples. The player's state is static, so the tests read it directly
 * after stepping the host. Fades advance with those steps, which is why the tests wait
 * CrossFadeSeconds before expecting a settled volume. The last test needs no host, since a recipe
 * renders straight to samples.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.assets;

/// <summary>The game's music: which track each screen plays, the volume it follows, and loops fit to play.</summary>
public sealed class GameMusicTests
{
    public static TheoryData<string> Tracks => new(GameMusic.All.Select(t => t.name));

    [Theory]
    [InlineData("Gameplay", GameModes.FreeRoam, GameMusic.Action)]
    [InlineData("Tutorial_Gameplay", GameModes.Tutorial, GameMusic.Action)]
    [InlineData("Multiplayer_Gameplay", GameModes.Multiplayer, GameMusic.Arena)]
    public void A_gameplay_scene_cross_fades_from_the_menu_theme_to_its_own_and_the_menu_brings_it_back(string scene, int mode, string track)
    {
        using var t = Play.Open(mode, scene: scene);
        Assert.Equal(track, MusicPlayer.current);
        // The menu theme the boot screen started fades out under the new one.
        Assert.True(MusicPlayer.Volume(GameMusic.Menu) > 0f, "the menu theme stopped dead");
        // The new track must already sound but be no more than half way up, which catches a hard
        // cut.
        Assert.InRange(MusicPlayer.Volume(track), 0.01f, 0.5f);
        t.host.StepSeconds(MusicPlayer.CrossFadeSeconds);
        // Comparing the whole list also proves that the faded track has been dropped, not merely
        // turned down to zero.
        Assert.Equal(new[] { new MusicVoice(track, 1f) }, MusicPlayer.voices);

        SceneManager.LoadScene("MainMenu");
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 5f));
        Assert.Equal(GameMusic.Menu, MusicPlayer.current);
        t.host.StepSeconds(MusicPlayer.CrossFadeSeconds);
        Assert.Equal(new[] { new MusicVoice(GameMusic.Menu, 1f) }, MusicPlayer.voices);
        Keys.NoErrors();
    }

    [Fact]
    public void The_menu_theme_follows_the_music_slider_the_master_volume_and_the_sound_switch()
    {
        using var t = Keys.ToMenu();
        t.host.StepSeconds(MusicPlayer.CrossFadeSeconds);
        Assert.Equal(1f, MusicPlayer.Volume(GameMusic.Menu));
        Keys.Press(t.host, KeyCode.Escape); // the reward calendar
        Play.Click(t, "SETTINGS");
        EventSystem.current.SetSelectedGameObject(GameTest.Find("MusicVolume").transform.Find("Slider")!.gameObject);
        Keys.Press(t.host, KeyCode.LeftArrow);
        Keys.Press(t.host, KeyCode.LeftArrow);
        // Two presses to the left take the slider from 1 to 0.9.
        Assert.Equal(0.9f, MusicPlayer.Volume(GameMusic.Menu), 3);

        GameSettings.MasterVolume = 0.5f;
        t.host.Step();
        // The two volumes multiply: 0.9 × 0.5 = 0.45.
        Assert.Equal(0.45f, MusicPlayer.Volume(GameMusic.Menu), 3);

        Keys.Press(t.host, KeyCode.Escape);
        Play.Click(t, "SoundOnButton");
        Assert.Equal(0f, MusicPlayer.Volume(GameMusic.Menu));
        // Switching sound off silences the theme but leaves it the current track.
        Assert.Equal(GameMusic.Menu, MusicPlayer.current);
        Keys.NoErrors();
    }

    [Fact]
    public void With_the_music_stored_at_zero_nothing_sounds_and_nothing_fails()
    {
        using var t = new GameTest();
        // The zero has to be stored before Boot, so that the first note already obeys it.
        PlayerPrefs.SetFloat(PrefsKeys.MusicVolume, 0f);
        var heard = new List<MusicVoice>();
        // The hook is static and would go on collecting in later tests, hence the reset in the
        // finally block.
        MusicPlayer.output = voices => heard.AddRange(voices);
        try
        {
            t.Boot();
            Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 30f));
            t.host.StepSeconds(MusicPlayer.CrossFadeSeconds);

            Assert.Equal(GameMusic.Menu, MusicPlayer.current);
            // Assert.All passes on an empty list, so this first proves that voices were delivered.
            Assert.NotEmpty(heard);
            Assert.All(heard, v => Assert.Equal(0f, v.volume));
            Keys.NoErrors();
        }
        finally { MusicPlayer.output = null; }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_a_short_quiet_loop_whose_end_joins_its_start(string track)
    {
        var recipe = GameMusic.All.Single(a => a.name == track).recipe;
        const int rate = 22050;

        var loop = recipe.Render(rate);

        // At this rate, 8 to 20 seconds are 176,400 to 441,000 samples.
        Assert.InRange(loop.Length / (float)rate, 8f, 20f);
        // The cast comes before Math.Abs, which throws for the lowest value of a short. Taking
        // 30000 as full scale, the peak must stay below 24000.
        var peak = loop.Max(s => Math.Abs((int)s)) / 30000f;
        // Squares are summed as doubles to keep their precision over a long loop. The accepted
        // range of 0.03 to 0.2 means an average level of 900 to 6000.
        var rms = MathF.Sqrt((float)loop.Average(s => (double)s * s)) / 30000f;
        Assert.True(peak < 0.8f, $"peak {peak:0.00} of full scale: too close to clipping");
        Assert.InRange(rms, 0.03f, 0.2f);
        // The last sample is followed by the first when looping, so a step of 600 or more between
        // them, heard as a click, fails.
        Assert.True(Math.Abs(loop[^1] - loop[0]) < 0.02f * 30000f, $"the loop jumps from {loop[^1]} to {loop[0]}");
    }
}
