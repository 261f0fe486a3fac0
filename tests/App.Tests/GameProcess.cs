using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MechShift.App.Tests;

/// <summary>The real executable in a process of its own, with a data folder of its own.</summary>
internal sealed class GameProcess : IDisposable
{
    public readonly string dataDir = Path.Combine(Path.GetTempPath(), "mechshift-app-" + Guid.NewGuid().ToString("N"));

    public GameProcess() => Directory.CreateDirectory(dataDir);

    public string File(string name) => Path.Combine(dataDir, name);

    public string Log => System.IO.File.Exists(File("mechshift.log")) ? System.IO.File.ReadAllText(File("mechshift.log")) : "";

    /// <summary>Writes a script into the data folder and returns its path.</summary>
    public string Script(string text)
    {
        var path = File("run.script");
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "mechshift.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Runs to the end (bounded); returns the exit code and the error output.</summary>
    public static async Task<(int code, string errors)> Run(params string[] args)
    {
        using var p = Start(args);
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill();
            throw new TimeoutException("the game did not end within a minute");
        }
        return (p.ExitCode, await errors);
    }

    /// <summary>Polls a condition of the process's files (an out-of-process run has no clock to step).</summary>
    public static bool WaitFor(Func<bool> condition, int milliseconds = 30_000)
    {
        var end = Environment.TickCount64 + milliseconds;
        while (Environment.TickCount64 < end)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return condition();
    }

    public static void Signal(Process p, int signal)
    {
        if (kill(p.Id, signal) != 0) throw new InvalidOperationException($"kill {signal} failed");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
