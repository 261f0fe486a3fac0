/*
 * Checks what PlayerPrefs does with stored files and values it cannot use. A test puts a file in a
 * temporary directory before creating the host there, because the store is loaded as the host
 * starts, then looks at the values, the warnings in Debug.Lines and the files on disk. A file that
 * is unusable as a whole is set aside under the .damaged name and the store starts without its
 * values, while a single bad value is dropped and the rest kept.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Storage;

/// <summary>Files the store cannot take as they are: the run starts, and the original is kept aside.</summary>
public class PlayerPrefsRecoveryTests
{
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Koins\":5,\"Koins\":6}}")]
    [InlineData("{\"version\":1,\"ints\":{\"Koins\":5},\"ints\":{\"Robot_1\":1}}")]
    public void A_file_with_a_key_or_section_given_twice_is_moved_aside(string content)
    {
        // Declared before the host so that it is disposed after it, and the directory outlives
        // anything the host writes on closing.
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        using var host = TestHost.Create(dir.path);
        // Neither the first nor the last duplicate wins: no value is taken from such a file.
        Assert.False(PlayerPrefs.HasKey("Koins"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("damaged"));
        Assert.Equal(content, File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged")));
        // The file was moved and not copied, so its old name is free until the next save.
        Assert.False(File.Exists(dir.File(PlayerPrefs.FileName)));
    }

    [Fact]
    public void A_float_beyond_the_float_range_is_dropped_and_the_rest_kept()
    {
        using var dir = new TempDir();
        // 1e39 is a valid JSON number but lies above the largest float, about 3.4e38.
        File.WriteAllText(dir.File(PlayerPrefs.FileName),
            "{\"version\":1,\"ints\":{\"Koins\":5000},\"floats\":{\"Volume\":1e39,\"Music\":0.25}}");
        using var host = TestHost.Create(dir.path);
        Assert.False(PlayerPrefs.HasKey("Volume"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Music"));
        Assert.Equal(5000, PlayerPrefs.GetInt("Koins"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("Volume"));
        PlayerPrefs.SetInt("Koins", 5030);
        PlayerPrefs.Save();
        // Saving must still work after the drop, with the new value in place of the loaded 5000.
        Assert.Contains("\"Koins\": 5030", File.ReadAllText(dir.File(PlayerPrefs.FileName)));
    }

    [Theory]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("NaN")]
    public void A_script_setting_a_float_that_is_not_finite_still_saves_at_quit(string value)
    {
        using var dir = new TempDir();
        using var host = TestHost.Create(dir.path);
        var output = new StringWriter();
        // JSON has no way to write these values as numbers, so one that got into the store could
        // make the save fail and take Koins with it.
        var runner = new ScenarioRunner(ScenarioScript.Parse($"set-pref Volume {value}\nset-pref Koins 30\nquit\n"), output);
        runner.Validate();
        runner.Attach(host);
        host.Step(5);
        // Checked before shutdown, so that a script that failed or is still running is not
        // mistaken for a fault in saving.
        Assert.True(runner.finished && runner.failure is null, output.ToString());
        // Nothing calls Save here; shutting down has to write the file.
        host.Shutdown();
        var text = File.ReadAllText(dir.File(PlayerPrefs.FileName));
        Assert.Contains("\"Koins\": 30", text);
        Assert.DoesNotContain("Volume", text);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_a_finite_number_never_enters_the_store(float value)
    {
        using var dir = new TempDir();
        using var host = TestHost.Create(dir.path);
        // A good value goes in first, to show that a refused one leaves the old value standing and
        // does not remove the key.
        PlayerPrefs.SetFloat("Volume", 0.5f);
        PlayerPrefs.SetFloat("Volume", value);
        PlayerPrefs.SetInt("Koins", 30);
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("Volume"));
        PlayerPrefs.Save();
        var text = File.ReadAllText(dir.File(PlayerPrefs.FileName));
        Assert.Contains("\"Koins\": 30", text);
        Assert.Contains("\"Volume\": 0.5", text);
    }

    [Theory]
    [InlineData("{\"ints\":[1,2,3]}")]
    [InlineData("{\"version\":2,\"ints\":{\"Koins\":5000}}")]
    [InlineData("{\"version\":\"1\",\"ints\":{\"Koins\":5000}}")]
    [InlineData("{\"version\":1,\"ints\":{\"Koins\":5000},\"wallet\":{\"gems\":3}}")]
    [InlineData("{\"version\":1,\"strings\":\"GameData\"}")]
    public void A_file_of_a_shape_this_version_does_not_know_is_kept_aside_before_anything_is_written(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        using var host = TestHost.Create(dir.path);
        // The second to fourth rows hold a readable Koins, yet it is not taken: a version other
        // than the number 1, or an unknown section, rules out the whole file.
        Assert.False(PlayerPrefs.HasKey("Koins"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains(PlayerPrefs.FileName + ".damaged"));
        PlayerPrefs.SetInt("Koins", 30);
        PlayerPrefs.Save();
        // Read after the save, to show that writing new progress leaves the set-aside original as
        // it was.
        Assert.Equal(content, File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged")));
    }

    [Fact]
    public void A_file_the_game_cannot_read_is_moved_aside_and_not_overwritten()
    {
        using var dir = new TempDir();
        const string content = "{\"version\":1,\"ints\":{\"Koins\":5000}}";
        File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        // Stands in for a failing read; the file itself is sound, and only this call makes it
        // unreadable.
        PlayerPrefs.readInterceptor = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        try
        {
            using var host = TestHost.Create(dir.path);
            Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("could not be read"));
            PlayerPrefs.SetInt("Koins", 30);
            PlayerPrefs.Save();
        }
        finally { PlayerPrefs.readInterceptor = null; }
        Assert.Equal(content, File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged")));
    }

    [Theory]
    [InlineData("ints", "\"5000\"")]
    [InlineData("ints", "2.5")]
    [InlineData("ints", "99999999999")]
    [InlineData("ints", "true")]
    [InlineData("floats", "\"0.5\"")]
    [InlineData("strings", "7")]
    [InlineData("strings", "{\"levelCompleted\":3}")]
    public void A_value_of_the_wrong_kind_is_dropped_and_the_rest_of_the_progress_kept(string section, string value)
    {
        using var dir = new TempDir();
        var content = "{\"version\":1,\"ints\":{\"Robot_2\":1,\"Koins\":5000},\"floats\":{\"Music\":0.25},"
            + "\"strings\":{\"GameData\":\"{}\"}}";
        // Puts the bad value first in its section, so the good ones after it must survive. For
        // ints and 2.5 the section begins with Odd at 2.5, followed by Robot_2 and Koins. The row
        // with 99999999999 is a whole number but exceeds the int limit of 2147483647.
        content = content.Replace($"\"{section}\":{{", $"\"{section}\":{{\"Odd\":{value},");
        File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        using var host = TestHost.Create(dir.path);
        Assert.False(PlayerPrefs.HasKey("Odd"));
        Assert.Equal(5000, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(1, PlayerPrefs.GetInt("Robot_2"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Music"));
        Assert.Equal("{}", PlayerPrefs.GetString("GameData"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("Odd"));
        PlayerPrefs.Save();
        // Dropping a value loses data at the next save, so the full earlier text, Odd included,
        // must still be found here.
        Assert.Equal(content, File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged"))); // a copy of the file as it was
    }
}
