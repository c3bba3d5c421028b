namespace Sizzle.Runtime;

/// <summary>
/// Replaces a file so that, whatever moment the process or the power dies, the file holds either
/// its old content or the new one in full: write a temporary file beside it, flush it to disk,
/// rename it over the target, flush the directory.
/// </summary>
public static class AtomicFile
{
    private const string TempMark = ".tmp-";

    private static int _counter;

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; creates the folder when missing.</summary>
    /// <exception cref="IOException">The write failed; the old file is untouched and no temporary file is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content) => Replace(path, content, null);

    /// <summary>
    /// Writes what <paramref name="writeContent"/> puts into the stream to <paramref name="path"/>, for content too
    /// large to gather in one buffer first; creates the folder when missing.
    /// </summary>
    /// <exception cref="IOException">The write failed; the old file is untouched and no temporary file is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, Action<Stream> writeContent) => Replace(path, default, writeContent);

    private static void Replace(string path, ReadOnlySpan<byte> content, Action<Stream>? writeContent)
    {
        var folder = FolderOf(path);
        Directory.CreateDirectory(folder);
        var temp = TempPrefix(path) + Environment.ProcessId + "-" + Interlocked.Increment(ref _counter);
        try
        {
            // The name is unique to this process, so an existing file of that name can only be
            // left over from a dead process that had the same id. The temporary file is flushed
            // before the rename, or a power cut could leave the new name on a file without content.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (writeContent is null)
                    stream.Write(content);
                else
                    writeContent(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporary files of writes to <paramref name="path"/> and to every file whose name
    /// starts with its name. Call it only while no writer of those files can be running (under the
    /// lock the writers hold), so every temporary file found is left over from a killed write.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(FolderOf(path), Path.GetFileName(path) + "*" + TempMark + "*"))
                File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing folder has nothing to clean; a leftover that cannot be deleted only takes
            // space, and the next start tries again.
        }
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private static string TempPrefix(string path) => path + TempMark;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported matters more; the next start deletes the leftover.
        }
    }
}
