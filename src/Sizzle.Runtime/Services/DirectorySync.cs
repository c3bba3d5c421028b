using System.Runtime.InteropServices;

namespace Sizzle.Runtime;

/// <summary>
/// Flushes a directory's entries to disk, so that a file just renamed into it keeps its new name
/// after a power cut. .NET cannot open a directory as a file, hence the three libc calls.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>True when the directory was flushed; false where the platform offers no way to.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return false;

        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0)
                return false;

            var flushed = FSync(fd) == 0;
            _ = Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
