/*
 * Drives the static music player through a stepped host and checks the voices it mixes, the
 * volumes it derives and the samples a recipe renders. Tests register tracks under test names,
 * play them, step the clock and read the player's state. Listen also captures what is sent to the
 * output hook. That hook is static, so a test that sets it must clear it in a finally block.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Audio;

/// <summary>The music player stepped on the manual clock: cross-fades, the volume it follows, pauses, and seamless loops.</summary>
public sealed class MusicPlayerTests
{
    /// <summary>
    /// One note fills the whole 1 s loop, so the track has no silent stretch.
    /// </summary>
    private static MusicRecipe Hum(float hz) => new(1f, new[] { new Note(0f, 1f, 0.3f, u => Synth.Tone(u, hz)) });

    private static readonly MusicRecipe Low = Hum(110f), High = Hum(220f);

    private static List<MusicVoice[]> Listen()
    {
        var heard = new List<MusicVoice[]>();
        // Copies the voices on each report, so an entry stays a snapshot of its own frame.
        MusicPlayer.output = voices => heard.Add(voices.ToArray());
        return heard;
    }

    [Fact]
    public void A_new_track_cross_fades_over_a_second_of_real_time_and_stop_fades_out()
    {
        using var host = TestHost.Create();
        MusicPlayer.Register("test-low", Low);
        MusicPlayer.Register("test-high", High);
        var heard = Listen();
        try
        {
            MusicPlayer.Play("test-low");
            // 1.2 s outlasts the one-second fade-in, so the voice is at exactly full volume.
            host.StepSeconds(1.2);
            Assert.Equal(new[] { new MusicVoice("test-low", 1f) }, MusicPlayer.voices);

            Time.timeScale = 0f; // a paused game still finishes its fades
            MusicPlayer.Play("test-high");
            // Half-way through the fade both tracks are near 0.5; the range allows for how the
            // steps fall. After 0.6 s more the old voice must be gone from the list, not merely
            // silent.
            host.StepSeconds(0.5);
            Assert.Equal("test-high", MusicPlayer.current);
            Assert.InRange(MusicPlayer.Volume("test-low"), 0.4f, 0.6f);
            Assert.InRange(MusicPlayer.Volume("test-high"), 0.4f, 0.6f);
            host.StepSeconds(0.6);
            Assert.Equal(new[] { new MusicVoice("test-high", 1f) }, MusicPlayer.voices);
            Assert.Equal(MusicPlayer.voices, heard[^1]);

            MusicPlayer.Play("test-high"); // already playing: no new fade
            host.Step();
            // Reads full volume after one step; a restarted fade would have dropped it near zero.
            Assert.Equal(1f, MusicPlayer.Volume("test-high"));

            MusicPlayer.Stop();
            host.StepSeconds(1.1);
            Assert.Null(MusicPlayer.current);
            Assert.Empty(MusicPlayer.voices);
            // The output is also told about the empty list, so a listener learns that the last
            // voice ended.
            Assert.Empty(heard[^1]);
        }
        finally { MusicPlayer.output = null; }
    }

    [Fact]
    public void The_volume_follows_the_mix_the_sound_switch_and_the_pause_at_once()
    {
        using var host = TestHost.Create();
        MusicPlayer.Register("test-low", Low);
        MusicPlayer.Play("test-low");
        host.StepSeconds(1.1);

        AudioMix.music = 0.5f;
        AudioMix.master = 0.8f;
        host.Step();
        // The mix multiplies: 0.5 music times 0.8 master gives 0.4, reached in one step without a
        // fade.
        Assert.Equal(0.4f, MusicPlayer.Volume("test-low"), 4);
        AudioListener.pause = true;
        host.Step();
        Assert.Equal(0f, MusicPlayer.Volume("test-low"));
        // Pausing silences the track but does not stop it, which is why the volume can return
        // later without another Play.
        Assert.Equal("test-low", MusicPlayer.current);
        AudioListener.pause = false;
        AudioListener.volume = 0f;
        host.Step();
        Assert.Equal(0f, MusicPlayer.Volume("test-low"));
        AudioListener.volume = 1f;
        host.Step();
        Assert.Equal(0.4f, MusicPlayer.Volume("test-low"), 4);
    }

    [Fact]
    public void An_unknown_track_changes_nothing_and_logs_one_error_a_run()
    {
        using var unknown = LogExpect.Error("music track 'test-none' is not registered");
        using var host = TestHost.Create();
        MusicPlayer.Register("test-low", Low);
        MusicPlayer.Play("test-low");
        MusicPlayer.Play("test-none");
        MusicPlayer.Play("test-none");
        host.Step();

        // The failed requests neither replace the current track nor add a voice for it.
        Assert.Equal("test-low", MusicPlayer.current);
        Assert.Single(MusicPlayer.voices);
        Assert.Single(Debug.Lines, l => l.type == LogType.Error && l.message.Contains("music track 'test-none' is not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rendered_loop_carries_a_note_past_its_end_on_at_its_start_without_a_click()
    {
        const int rate = 22050;
        // A long note that starts half-way through a 1 s loop and rings on past its end.
        var recipe = new MusicRecipe(1f, new[] { new Note(0.5f, 0.8f, 0.5f, u => Synth.Tone(u, 200f)) });

        var loop = recipe.Render(rate);

        Assert.Equal(rate, loop.Length);
        Assert.Equal(loop, recipe.Render(rate));
        // In a loop the last sample is followed by the first, so a large difference between them
        // would be heard as a click.
        Assert.True(Math.Abs(loop[^1] - loop[0]) < 1500, $"the loop jumps from {loop[^1]} to {loop[0]}");
        // The note runs from 0.5 s to 1.3 s, so 0.3 s of it wraps to the start. The first quarter
        // second lies inside that tail, and the 0.3 to 0.4 s window below lies between its end and
        // the next start.
        Assert.Contains(loop.Take(rate / 4), s => Math.Abs((int)s) > 10000); // the tail sounds at the start
        Assert.All(loop.Skip(rate * 3 / 10).Take(rate / 10), s => Assert.Equal(0, s)); // and has ended by 0.3 s
    }
}
