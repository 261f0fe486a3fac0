/*
 * Covers the path of a sound from its registration through Play to the player hook, and the
 * rendering of a recipe into samples. Listen puts a recorder in place of the player, so no audio
 * device is involved. The hook is static and must be set back to null after use. Log checks count
 * matching entries in Debug.Lines.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Audio;

/// <summary>The sound registry: what reaches the window's player, unknown names, registering again, and rendering.</summary>
public sealed class SoundEffectsTests
{
    /// <summary>
    /// Single shared instances, because registering again is judged by whether the recipe is the
    /// same one.
    /// </summary>
    private static readonly SoundRecipe Beep = new(0.1f, t => Synth.Tone(t, 440f) * Synth.Decay(t, 20f));
    private static readonly SoundRecipe Buzz = new(0.1f, t => Synth.Noise(t));

    /// <summary>
    /// Counts entries of one type whose message contains the text, with an ordinal comparison.
    /// </summary>
    private static int Lines(LogType type, string about) => Debug.Lines.Count(l => l.type == type && l.message.Contains(about, StringComparison.Ordinal));

    private static List<(string name, float volume)> Listen()
    {
        var heard = new List<(string, float)>();
        SoundEffects.player = (name, volume) => heard.Add((name, volume));
        return heard;
    }

    [Fact]
    public void A_registered_sound_reaches_the_player_at_the_master_volume_and_not_while_paused()
    {
        using var host = TestHost.Create();
        SoundEffects.Register("test-beep", Beep);
        var heard = Listen();
        try
        {
            AudioListener.volume = 0.5f;
            SoundEffects.Play("test-beep", 0.8f);
            AudioListener.pause = true;
            SoundEffects.Play("test-beep");

            // The volume is the sound's own times the master, 0.8 * 0.5 = 0.4. The paused call
            // never reaches the player, yet the played list records both requests.
            Assert.Equal(new[] { ("test-beep", 0.4f) }, heard);
            Assert.Equal(new[] { "test-beep", "test-beep" }, SoundEffects.played);
        }
        finally { SoundEffects.player = null; }
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_logs_one_error_a_run()
    {
        // Declared outside both host blocks, so the expectation covers the error in each of the
        // two runs.
        using var unknown = LogExpect.Error("sound 'test-silence' is not registered");
        using (var host = TestHost.Create())
        {
            var heard = Listen();
            try
            {
                SoundEffects.Play("test-silence");
                SoundEffects.Play("test-silence");
                var source = new GameObject("Speaker").AddComponent<AudioSource>();
                source.Play(); // no clip set: nothing asked for

                Assert.Empty(heard);
                // Two names show that unknown sounds are still recorded as asked for, and that the
                // source without a clip added nothing.
                Assert.Equal(new[] { "test-silence", "test-silence" }, SoundEffects.played);
                Assert.Equal(1, Lines(LogType.Error, "sound 'test-silence' is not registered"));
            }
            finally { SoundEffects.player = null; }
        }
        using (var next = TestHost.Create())
        {
            SoundEffects.Play("test-silence");
            // Still one line, now from the second host: the log starts afresh with a new run, and
            // so does the memory of which names were already reported.
            Assert.Equal(1, Lines(LogType.Error, "sound 'test-silence' is not registered"));
        }
    }

    [Fact]
    public void Registering_again_keeps_the_same_recipe_quietly_and_replaces_a_different_one_with_a_warning()
    {
        using var host = TestHost.Create();
        SoundEffects.Register("test-again", Beep);
        SoundEffects.Register("test-again", Beep);
        Assert.Equal(0, Lines(LogType.Warning, "test-again"));

        // A different recipe under a known name takes its place; the last registration wins.
        SoundEffects.Register("test-again", Buzz);

        Assert.True(SoundEffects.TryGetRecipe("test-again", out var now));
        Assert.Same(Buzz, now);
        Assert.Equal(1, Lines(LogType.Warning, "sound 'test-again' registered again"));
    }

    [Fact]
    public void A_recipe_renders_the_same_clipped_samples_every_time_and_fades_out()
    {
        // Noise at three times its level goes past the limit, so the clipping must act.
        var loud = new SoundRecipe(0.2f, t => Synth.Noise(t) * 3f);

        var first = loud.Render(22050);
        var second = loud.Render(22050);

        // 0.2 s at 22050 samples a second is 4410 samples.
        Assert.Equal((int)(0.2f * 22050), first.Length);
        Assert.Equal(first, second);
        Assert.All(first, s => Assert.InRange(s, (short)-30000, (short)30000));
        // A sample exactly on the limit proves that the range check above passed through clipping,
        // not through a quiet sound.
        Assert.Contains(first, s => Math.Abs((int)s) == 30000);
        // The end must be within one percent of the limit, so that a sound stops without a click.
        Assert.True(Math.Abs((int)first[^1]) < 300, $"last sample {first[^1]}");
        Assert.Contains(first, s => s < 0);
        Assert.Contains(first, s => s > 0);
    }
}
