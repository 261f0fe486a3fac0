using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// Makes a rename durable: without flushing the folder itself, a power cut after the rename can
/// bring back the previous file. .NET cannot open a folder as a file, so this asks the C library
/// directly; where that is not there (Windows) or fails, it is left out and the rename stands.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux
    private const int CloseOnExec = 0x80000; // O_CLOEXEC: a child process never inherits it

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var fd = open(folder, ReadOnly | Directory | CloseOnExec);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
