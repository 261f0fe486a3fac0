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
        using var dir = new TempDir();
        File.WriteAllText(dir.File(PlayerPrefs.FileName), content);
        using var host = TestHost.Create(dir.path);
        Assert.False(PlayerPrefs.HasKey("Koins"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("damaged"));
        Assert.Equal(content, File.ReadAllText(dir.File(PlayerPrefs.FileName + ".damaged")));
        Assert.False(File.Exists(dir.File(PlayerPrefs.FileName)));
    }
}
