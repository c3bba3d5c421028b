using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Sizzle.Runtime;

/// <summary>What <see cref="RegularFile.Read"/> found at a path.</summary>
internal enum FileFound
{
    /// <summary>Nothing at the path (or its folder is missing).</summary>
    Missing,

    /// <summary>A regular file of at most the allowed size, read in full.</summary>
    Read,

    /// <summary>Something that is not a regular file, or one larger than allowed: it is not read.</summary>
    NotReadable,

    /// <summary>A regular file that the system would not let us read (permissions, input/output error).</summary>
    Failed,
}

/// <summary>
/// Reads a file only when it is a regular file (a symbolic link counts as what it points to) of at
/// most a given size, so that a named pipe in its place cannot block the reader and a device such
/// as <c>/dev/zero</c> cannot fill memory. On Linux the kind and size are asked of the system before
/// the file is opened; elsewhere a folder and anything without a size (pipes, devices) are refused,
/// and every read stops after the allowed size.
/// </summary>
internal static class RegularFile
{
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    public static FileFound Read(string path, int maxBytes, out byte[] content, out string problem)
    {
        content = [];
        problem = "";
        switch (Kind(path, maxBytes))
        {
            case FileFound.Missing:
                return FileFound.Missing;
            case FileFound.NotReadable:
                problem = $"is not a regular file of at most {maxBytes / 1024} KiB";
                return FileFound.NotReadable;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            // Room for the file as it is and one byte more, which shows whether it grew meanwhile; then up to the limit.
            var buffer = new byte[(stream.CanSeek ? (int)Math.Min(stream.Length, maxBytes) : maxBytes) + 1];
            var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (length == buffer.Length && length <= maxBytes)
            {
                Array.Resize(ref buffer, maxBytes + 1);
                length += stream.ReadAtLeast(buffer.AsSpan(length), buffer.Length - length, throwOnEndOfStream: false);
            }

            if (length > maxBytes)
            {
                problem = $"is larger than {maxBytes / 1024} KiB";
                return FileFound.NotReadable;
            }

            content = buffer[..length];
            return FileFound.Read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileFound.Missing;
        }
        catch (UnauthorizedAccessException e) when (Directory.Exists(path))
        {
            problem = $"is a folder ({e.Message})";
            return FileFound.NotReadable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileFound.Failed;
        }
    }

    // Read stands for "a regular file that may be read" here.
    private static FileFound Kind(string path, int maxBytes)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return LinuxKind(path, maxBytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: the portable checks below.
            }
        }

        // Without the file's kind: a pipe or a device reports no size, so nothing without one is opened
        // (an empty regular file has nothing to read either).
        if (Directory.Exists(path))
            return FileFound.NotReadable;
        var file = new FileInfo(path);
        if (!file.Exists)
            return FileFound.Missing;
        return file.Length is > 0 and var length && length <= maxBytes ? FileFound.Read : FileFound.NotReadable;
    }

    private static FileFound LinuxKind(string path, int maxBytes)
    {
        const int CurrentFolder = -100;
        const uint TypeAndSize = 0x1 | 0x200;
        const int FileTypeMask = 0xF000;
        const int RegularType = 0x8000;
        // struct statx has the same layout on every Linux architecture: the mode at byte 28, the size at byte 40.
        var buffer = new byte[256];
        if (Statx(CurrentFolder, path, 0, TypeAndSize, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Any other failure (permissions on the way, a loop of links) surfaces when the file is opened.
            return error is NoSuchEntry or NotAFolder ? FileFound.Missing : FileFound.Read;
        }

        var mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28));
        var size = BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(40));
        return (mode & FileTypeMask) == RegularType && size <= (ulong)maxBytes ? FileFound.Read : FileFound.NotReadable;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
