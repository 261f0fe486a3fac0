/*
 * Checks how a host opens its log file when something else already sits at that path: a symbolic
 * link or a folder. Each test prepares a temporary directory before the host is created on it.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class LogFileTests
{
    [Fact]
    public void A_log_that_is_a_link_is_replaced_and_what_it_pointed_at_is_left_alone()
    {
        using var dir = new TempDir();
        using var elsewhere = new TempDir();
        var target = elsewhere.File("precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(dir.File("mechshift.log"), target);
        // The host is disposed at the end of this statement, before the file is read back below.
        using (var host = TestHost.Create(dir.path))
            Debug.Log("a line of this run");
        Assert.Equal("keep me", File.ReadAllText(target));
        var log = new FileInfo(dir.File("mechshift.log"));
        Assert.Null(log.LinkTarget);
        Assert.Contains("a line of this run", File.ReadAllText(log.FullName));
    }

    [Fact]
    public void A_log_in_place_of_a_folder_is_left_out_with_a_warning()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("mechshift.log"));
        using var host = TestHost.Create(dir.path);
        // The folder must not stop the host from starting; the only sign is a warning, kept in
        // Debug.Lines.
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("could not be opened"));
        Assert.True(Directory.Exists(dir.File("mechshift.log")));
    }
}
