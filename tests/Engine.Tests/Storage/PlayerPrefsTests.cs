/*
 * Drives the settings store through its static calls and checks the values it returns, the lines
 * it logs and the file it leaves in the host's data folder. A test about the file makes a TempDir,
 * starts a TestHost on it, sets values and saves, and several then start a second host on the same
 * folder to see what a later run reads. Failed writes are staged with writeInterceptor, which
 * wraps the output stream in a FailingStream. That hook is static too, so a finally block sets it
 * back to null before anything else has to be written.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Storage;

public class PlayerPrefsTests
{
    [Fact]
    public void Values_survive_a_restart_by_type()
    {
        using var dir = new TempDir();
        // The first host is disposed at the end of this block, before another one opens the
        // folder, so the reads below stand for a new run.
        using (TestHost.Create(dir.path))
        {
            PlayerPrefs.SetInt("Koins", 1000);
            PlayerPrefs.SetFloat("Volume", 0.5f);
            PlayerPrefs.SetString("GameData", "{\"levelCompleted\":3}");
            PlayerPrefs.Save();
        }
        using var again = TestHost.Create(dir.path);
        Assert.Equal(1000, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("{\"levelCompleted\":3}", PlayerPrefs.GetString("GameData"));
        Assert.True(PlayerPrefs.HasKey("Koins"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        using var host = TestHost.Create();
        PlayerPrefs.SetString("Koins", "lots");
        // The stored string is not converted: GetInt gives 0 when the caller names no default, and
        // the caller's 7 when it does.
        Assert.Equal(0, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(7, PlayerPrefs.GetInt("Koins", 7));
        Assert.Equal(1, PlayerPrefs.GetInt("DailyRewardDay", 1));
        Assert.Equal("", PlayerPrefs.GetString("Absent"));
        PlayerPrefs.SetInt("Koins", 5); // a new type replaces the old value
        Assert.Equal(5, PlayerPrefs.GetInt("Koins"));
        // One key holds one value of one type, so "lots" is gone and the string read falls back to
        // its default.
        Assert.Equal("", PlayerPrefs.GetString("Koins"));
        PlayerPrefs.DeleteKey("Koins");
        Assert.False(PlayerPrefs.HasKey("Koins"));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_old_file()
    {
        using var dir = new TempDir();
        using (TestHost.Create(dir.path))
        {
            PlayerPrefs.SetInt("Koins", 100);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("Koins", 999);
            // The stream takes 10 bytes and then throws, so the save of 999 breaks off partway.
            PlayerPrefs.writeInterceptor = s => new FailingStream(s, failAfter: 10);
            // With no catch here, the test also requires Save to deal with the IOException itself,
            // as one that got out would fail the test.
            try { PlayerPrefs.Save(); }
            finally { PlayerPrefs.writeInterceptor = null; }
        }
        // A kill can also leave a half-written temporary file behind.
        System.IO.File.WriteAllText(dir.File(PlayerPrefs.FileName + ".tmp"), "{\"ints\":{\"Ko");
        using var again = TestHost.Create(dir.path);
        // This holds only if disposing the first host did not write the pending 999, since the
        // interceptor was already cleared by then.
        Assert.Equal(100, PlayerPrefs.GetInt("Koins"));
        Assert.False(System.IO.File.Exists(dir.File(PlayerPrefs.FileName + ".tmp")));
    }

    /// <summary>
    /// The three contents are JSON that is cut off, text that is not JSON, and valid JSON whose
    /// root is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Koins\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_moved_aside_and_the_run_starts_from_defaults(string content)
    {
        using var dir = new TempDir();
        // The bad file has to be in place before the host starts on the folder.
        System.IO.File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        using var host = TestHost.Create(dir.path);
        Assert.False(PlayerPrefs.HasKey("Koins"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("damaged"));
        // The damaged text is kept unchanged under a second name, which leaves the normal name
        // free for the save below.
        Assert.Equal(content, System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged")));
        PlayerPrefs.SetInt("Koins", 1);
        PlayerPrefs.Save();
        Assert.True(System.IO.File.Exists(dir.File(PlayerPrefs.FileName)));
    }

    [Fact]
    public void Changes_are_flushed_every_few_seconds_of_real_time_and_at_quit()
    {
        using var dir = new TempDir();
        using (var host = TestHost.Create(dir.path))
        {
            PlayerPrefs.SetInt("Koins", 30);
            host.Step();
            // One step is shorter than the flush interval, so the change is still only in memory.
            Assert.False(System.IO.File.Exists(dir.File(PlayerPrefs.FileName)));
            Time.timeScale = 0f; // paused games still flush
            // The extra 0.1 takes the clock just past the interval. Scaled time stands still here,
            // so only a timer on unscaled time can trigger this flush.
            host.StepSeconds(host.PrefsFlushInterval + 0.1f);
            Assert.Contains("\"Koins\": 30", System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName)));
            // No step follows this change, so the periodic flush cannot write it and the write is
            // left to shutting down.
            PlayerPrefs.SetInt("Koins", 60);
            host.Shutdown();
        }
        Assert.Contains("\"Koins\": 60", System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName)));
    }

    [Fact]
    public void A_full_disk_warns_once_keeps_the_last_good_file_and_play_goes_on()
    {
        using var dir = new TempDir();
        using var host = TestHost.Create(dir.path);
        PlayerPrefs.SetInt("Koins", 100);
        PlayerPrefs.Save();
        Debug.OpenFile("/dev/full"); // every log line now fails to reach the disk as well
        // With a limit of 0, the first write that carries any byte fails.
        PlayerPrefs.writeInterceptor = s => new FailingStream(s, failAfter: 0);
        try
        {
            PlayerPrefs.SetInt("Koins", 130);
            // Four intervals and the explicit Save give the failure several chances to be
            // reported, yet exactly one warning is accepted below.
            host.StepSeconds(host.PrefsFlushInterval * 4 + 0.1f);
            PlayerPrefs.Save();
        }
        finally { PlayerPrefs.writeInterceptor = null; }
        Assert.Single(Debug.Lines, l => l.type == LogType.Warning && l.message.StartsWith("stored settings could not be written"));
        Assert.Contains("\"Koins\": 100", System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName)));
        Assert.False(System.IO.File.Exists(dir.File(PlayerPrefs.FileName + ".tmp")));

        // Once the disk has room again the next flush writes the change.
        host.StepSeconds(host.PrefsFlushInterval + 0.1f);
        // Nothing was set after the failures, so a failed write has to leave the change pending
        // for a later flush.
        Assert.Contains("\"Koins\": 130", System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName)));
    }

    [Fact]
    public void Each_write_that_reached_the_disk_is_reported_with_a_count_the_file_keeps()
    {
        using var dir = new TempDir();
        using (TestHost.Create(dir.path))
        {
            PlayerPrefs.SetInt("Koins", 1);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("Koins", 2);
            PlayerPrefs.Save();
            Assert.Equal(new[] { "stored settings saved (1)", "stored settings saved (2)" },
                Debug.Lines.Where(l => l.message.StartsWith("stored settings saved")).Select(l => l.message));
        }
        using var again = TestHost.Create(dir.path);
        PlayerPrefs.writeInterceptor = s => new FailingStream(s, failAfter: 5);
        // No value is set in this run, so Save has to try a write even without a change.
        try { PlayerPrefs.Save(); }
        finally { PlayerPrefs.writeInterceptor = null; }
        Assert.DoesNotContain(Debug.Lines, l => l.message.StartsWith("stored settings saved"));
        PlayerPrefs.Save();
        // The first run ended at 2. Getting 3 and not 4 shows that the failed attempt used up no
        // number.
        Assert.Contains("stored settings saved (3)", Debug.Lines.Select(l => l.message)); // the count goes on from the file
        Assert.Contains("\"saved\": 3", System.IO.File.ReadAllText(dir.File(PlayerPrefs.FileName)));
    }

    /// <summary>Lets a few bytes through, then fails as a dying process or a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        /// <summary>
        /// Bytes passed on so far, which never exceeds failAfter.
        /// </summary>
        private int written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Passes on what still fits and throws if the chunk had to be cut. With failAfter 10, a
        /// write of 6 goes through whole and leaves room for 4; a write of 8 then passes 4 bytes
        /// and throws. From there on room is 0, so a further write with any bytes passes nothing
        /// and throws again.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            var room = Math.Max(0, failAfter - written);
            inner.Write(buffer, offset, Math.Min(room, count));
            written += Math.Min(room, count);
            if (count > room) throw new IOException("simulated crash");
        }
    }
}
