namespace Sizzle.Runtime;

/// <summary>
/// An exclusive lock on a small lock file, held until disposed or until the process ends (the
/// system drops it with the process, however it dies). It is the file share mode the runtime
/// enforces across processes: an advisory lock on Unix, a sharing mode on Windows.
/// </summary>
internal sealed class FileLock : IDisposable
{
    private static readonly TimeSpan s_retry = TimeSpan.FromMilliseconds(5);

    private readonly FileStream _stream;

    private FileLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null at once when another process holds it or the file cannot be made.</summary>
    public static FileLock? TryTake(string path) => TryOpen(path, out _);

    /// <summary>
    /// The lock, waiting while another process holds it, up to <paramref name="patience"/>; null when
    /// the file cannot be made or the wait ran out.
    /// </summary>
    public static FileLock? Take(string path, TimeSpan patience)
    {
        var waited = TimeSpan.Zero;
        while (true)
        {
            var held = TryOpen(path, out var heldElsewhere);
            if (held is not null || !heldElsewhere || waited >= patience)
                return held;
            // Runs at start-up and on the store's writer thread, never during a frame: another copy
            // of the game holds the lock for the few milliseconds of one write.
#pragma warning disable RS0030
            Thread.Sleep(s_retry);
#pragma warning restore RS0030
            waited += s_retry;
        }
    }

    public void Dispose() => _stream.Dispose();

    private static FileLock? TryOpen(string path, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            heldElsewhere = IsSharingViolation(e.HResult);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    // The runtime reports a lock held elsewhere with the system's "would block" error on Unix and
    // with a sharing or lock violation on Windows.
    private static bool IsSharingViolation(int result) =>
        OperatingSystem.IsWindows()
            ? result is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : result == (OperatingSystem.IsLinux() ? 11 : 35);
}
