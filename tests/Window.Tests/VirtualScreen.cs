using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace MechShift.Window.Tests;

/// <summary>
/// A screen for the window tests: the one in DISPLAY when set, otherwise an Xvfb started on a
/// free display number and stopped afterwards. It is stopped the way X expects (SIGTERM, then a
/// wait) so it removes its own lock and socket; locks left by servers that died anyway are
/// cleared when a number is chosen, so a machine that runs the tests for months keeps its numbers.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    private const string Tmp = "/tmp";
    private Process? xvfb;
    private int number;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private const int SigTerm = 15;

    public VirtualScreen()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        (xvfb, number) = Start();
        SetDisplay($":{number}");
    }

    /// <summary>Points DISPLAY at a screen for .NET and for the native window library, which reads the C environment.</summary>
    internal static void SetDisplay(string value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        SetNativeEnv("DISPLAY", value, 1);
    }

    /// <summary>Starts an Xvfb on a free number and waits for its socket.</summary>
    internal static (Process process, int number) Start()
    {
        var exe = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("the window tests need a screen: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)");
        string? lastError = null;
        // Another run may take the same number at the same moment; Xvfb then exits, and the next number is tried.
        for (var tries = 0; tries < 5; tries++)
        {
            var n = FreeNumber(Tmp, 90, 100);
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
            // No reset when the last client goes: each test closes its window, and a server busy
            // resetting refuses the next test's window, which ends the test process.
            var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
            _ = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            // Xvfb is ready once its socket exists; bounded, so a broken install fails instead of hanging.
            var socket = Path.Combine(Tmp, ".X11-unix", $"X{n}");
            // Ready means its socket exists and the lock names this server: another run that took
            // the same number at the same moment has a socket too, and this one then exits.
            bool Ours() => File.Exists(socket) && ReadOrEmpty(LockFile(Tmp, n)).Trim() == p.Id.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < 200 && !Ours() && !p.HasExited; i++) Thread.Sleep(50);
            if (!p.HasExited && Ours()) return (p, n);
            if (!p.HasExited)
            {
                Stop(p, n);
                throw new InvalidOperationException($"Xvfb on :{n} did not come up within 10 s");
            }
            lastError = errors.Result;
            p.Dispose();
        }
        throw new InvalidOperationException($"Xvfb would not start: {lastError}");
    }

    /// <summary>The first number from <paramref name="first"/> with no live server, clearing stale locks on the way.</summary>
    internal static int FreeNumber(string tmp, int first, int count)
    {
        for (var n = first; n < first + count; n++)
        {
            ClearIfStale(tmp, n);
            if (!File.Exists(LockFile(tmp, n)) && !File.Exists(SocketFile(tmp, n))) return n;
        }
        throw new InvalidOperationException($"no free display number from :{first} to :{first + count - 1}; every one has a live X server");
    }

    /// <summary>Removes the lock and socket of display <paramref name="n"/> when the server that wrote them is gone.</summary>
    internal static bool ClearIfStale(string tmp, int n)
    {
        var lockFile = LockFile(tmp, n);
        var socket = SocketFile(tmp, n);
        if (File.Exists(lockFile))
        {
            if (!int.TryParse(ReadOrEmpty(lockFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) || IsAlive(pid)) return false;
        }
        else if (!File.Exists(socket))
        {
            return false;
        }
        else if (LiveServerHolds(socket))
        {
            return false;
        }
        TryDelete(lockFile);
        TryDelete(socket);
        return true;
    }

    private static string LockFile(string tmp, int n) => Path.Combine(tmp, $".X{n}-lock");

    private static string SocketFile(string tmp, int n) => Path.Combine(tmp, ".X11-unix", $"X{n}");

    private static string ReadOrEmpty(string file)
    {
        try { return File.ReadAllText(file); }
        catch (IOException) { return ""; }
        catch (UnauthorizedAccessException) { return ""; }
    }

    /// <summary>Whether a process with that id exists (signal 0 asks without sending anything).</summary>
    private static bool IsAlive(int pid) => pid > 0 && (Kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() == 1 /* EPERM: alive, not ours */);

    /// <summary>A socket without a lock belongs to a live server only if something answers on it.</summary>
    private static bool LiveServerHolds(string socket)
    {
        try
        {
            using var s = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            s.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>SIGTERM and a wait, so X removes its own files; a kill only when it will not go, then its files are cleared.</summary>
    internal static void Stop(Process p, int n)
    {
        try
        {
            if (!p.HasExited)
            {
                Kill(p.Id, SigTerm);
                if (!p.WaitForExit(5000))
                {
                    p.Kill();
                    p.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
        }
        ClearIfStale(Tmp, n);
        p.Dispose();
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        Stop(xvfb, number);
        xvfb = null;
    }
}
