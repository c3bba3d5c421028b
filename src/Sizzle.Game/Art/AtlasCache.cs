using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Drawn atlas pages kept on disk between runs, so that a second start loads its art instead of
/// drawing it. One file per atlas and scale step: a header (a magic, the file format, the game's
/// version, the build of the art code, the atlas, the step, every page's size), a checksum of each
/// page's pixels, then the pages' premultiplied RGBA one after the other, so that one page can be read
/// back on its own (<see cref="TryLoadPage"/>). Pixels are only trusted when the whole header matches
/// what this build would write, the file has the length it says and they add up to their checksum; anything else
/// (damaged, cut short, from another version or build, not a plain file) is drawn again and written
/// over. Writes go to a temporary file in the same folder that is then renamed over the old one, so
/// a reader never sees half a file. Any thread; a failing disk only costs the drawing.
/// </summary>
public sealed class AtlasCache
{
    private const int FormatVersion = 2;
    private const string Extension = ".atlas";
    private static ReadOnlySpan<byte> Magic => "SZATLAS\0"u8;

    /// <summary>Pieces a page is checked in before rows of it are read: a whole number of the checksum's blocks.</summary>
    private const int CheckPieceBytes = 1024 * 1024;

    private readonly string _version;
    private readonly ConcurrentDictionary<(string Path, int Page), (long Length, DateTime Written, ulong Checksum)> _checked = new();
    private readonly Guid _build;

    /// <param name="folder">Where the files go (made when the first one is written).</param>
    /// <param name="version">The game's version: files of any other version are redrawn.</param>
    public AtlasCache(string folder, string version)
        : this(folder, version, typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId)
    {
    }

    internal AtlasCache(string folder, string version, Guid build)
    {
        Folder = folder;
        _version = version;
        _build = build;
    }

    /// <summary>The cache the game's art uses; null (the default, and in tests) draws everything every time.</summary>
    public static AtlasCache? Shared { get; set; }

    /// <summary>The game's version as its assembly carries it (the build properties' Version).</summary>
    public static string GameVersion =>
        typeof(AtlasCache).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AtlasCache).Assembly.GetName().Version?.ToString()
        ?? "0";

    public string Folder { get; }

    /// <summary>The file of <paramref name="atlas"/> at <paramref name="scale"/>.</summary>
    public string PathOf(string atlas, ArtScale scale) => Path.Combine(Folder, $"{atlas}@{scale.Name}{Extension}");

    /// <summary>
    /// Fills <paramref name="pages"/> (sized as the atlas lays them out) from the file of
    /// <paramref name="atlas"/> at <paramref name="scale"/>; false when there is no trustworthy file,
    /// the pages' pixels then being anything.
    /// </summary>
    public bool TryLoad(string atlas, ArtScale scale, IReadOnlyList<Texture> pages)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            if (!TryLoadPage(atlas, scale, pages, p, pages[p].Pixels))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the file of <paramref name="atlas"/> at <paramref name="scale"/> looks like what this build
    /// writes for <paramref name="pages"/> (only their sizes are looked at): a plain file of the right
    /// length and header. Its pixels are checked when they are read.
    /// </summary>
    public bool Holds(string atlas, ArtScale scale, IReadOnlyList<Texture> pages)
    {
        try
        {
            using var file = Open(atlas, scale, pages, 0, out _);
            return file is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads page <paramref name="index"/> of <paramref name="pages"/> (only their sizes are looked at)
    /// from the file of <paramref name="atlas"/> at <paramref name="scale"/> into <paramref name="into"/>;
    /// false when the file or that page cannot be trusted, <paramref name="into"/> then holding anything.
    /// </summary>
    public bool TryLoadPage(string atlas, ArtScale scale, IReadOnlyList<Texture> pages, int index, byte[] into)
    {
        try
        {
            using var file = Open(atlas, scale, pages, index, out var checksum);
            if (file is null)
                return false;
            file.ReadExactly(into);
            return Checksum(into) == checksum;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads <paramref name="count"/> rows from <paramref name="firstRow"/> of page <paramref name="index"/>
    /// into <paramref name="into"/> without the rest of the page. The page's checksum is checked, reading
    /// it through a small buffer, the first time rows of it are read from this file; false when it fails.
    /// </summary>
    public bool TryLoadRows(string atlas, ArtScale scale, IReadOnlyList<Texture> pages, int index, int firstRow, int count, Span<byte> into)
    {
        try
        {
            using var file = Open(atlas, scale, pages, index, out var checksum);
            if (file is null)
                return false;
            var start = file.Position;
            var info = new FileInfo(PathOf(atlas, scale));
            var stamp = (info.Length, info.LastWriteTimeUtc, checksum);
            var key = (info.FullName, index);
            var stride = pages[index].Width * 4;
            if (!_checked.TryGetValue(key, out var known) || known != stamp)
            {
                if (!Matches(file, pages[index].Height, stride, checksum, look: null))
                    return false;
                _checked[key] = stamp;
            }

            file.Position = start + (long)firstRow * stride;
            file.ReadExactly(into[..(count * stride)]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The file of <paramref name="atlas"/> at <paramref name="scale"/>, placed at the start of page
    /// <paramref name="index"/>'s pixels to be read row after row, once the page has been read through
    /// a piece of whole rows at a time (each piece shown to <paramref name="look"/> with its first row)
    /// and found to add up to its checksum; null when the file or the page cannot be trusted.
    /// </summary>
    public Stream? OpenPage(string atlas, ArtScale scale, IReadOnlyList<Texture> pages, int index, ReadOnlySpanAction<byte, int>? look)
    {
        FileStream? file = null;
        try
        {
            file = Open(atlas, scale, pages, index, out var checksum);
            if (file is null)
                return null;
            var start = file.Position;
            var page = pages[index];
            if (!Matches(file, page.Height, page.Width * 4, checksum, look))
            {
                file.Dispose();
                return null;
            }

            file.Position = start;
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The file of <paramref name="atlas"/> at <paramref name="scale"/> placed at the start of page
    /// <paramref name="index"/>'s pixels, with that page's checksum; null when the file cannot be
    /// trusted: not a plain file of exactly the expected length, or a header other than this build's.
    /// </summary>
    private FileStream? Open(string atlas, ArtScale scale, IReadOnlyList<Texture> pages, int index, out ulong checksum)
    {
        checksum = 0;
        var path = PathOf(atlas, scale);
        var header = Header(atlas, scale, pages);
        var checksums = pages.Count * sizeof(ulong);
        // Only a plain file of exactly the right length is opened: never a link, a folder, a pipe or a device.
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget is not null || info.Length != header.Length + checksums + PixelBytes(pages, pages.Count))
            return null;
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        Span<byte> found = stackalloc byte[header.Length + checksums];
        file.ReadExactly(found);
        if (!found[..header.Length].SequenceEqual(header))
        {
            file.Dispose();
            return null;
        }

        checksum = BinaryPrimitives.ReadUInt64LittleEndian(found[(header.Length + index * sizeof(ulong))..]);
        file.Position = found.Length + PixelBytes(pages, index);
        return file;
    }

    /// <summary>
    /// Whether the file's next <paramref name="rows"/> rows of <paramref name="stride"/> bytes add up to
    /// <paramref name="checksum"/>, read a piece of whole rows at a time (each piece shown to
    /// <paramref name="look"/> with its first row).
    /// </summary>
    private static bool Matches(FileStream file, int rows, int stride, ulong checksum, ReadOnlySpanAction<byte, int>? look)
    {
        // Pieces of an even number of rows: rows are a multiple of 16 bytes, pieces of the checksum's 32.
        var pieceRows = Math.Max(2, CheckPieceBytes / stride / 2 * 2);
        var buffer = new byte[pieceRows * stride];
        var hash = PixelHash.Start();
        for (var row = 0; row < rows; row += pieceRows)
        {
            var piece = buffer.AsSpan(0, Math.Min(pieceRows, rows - row) * stride);
            file.ReadExactly(piece);
            hash.Append(piece);
            look?.Invoke(piece, row);
        }

        return hash.Finish() == checksum;
    }

    /// <summary>Writes <paramref name="pages"/> as the file of <paramref name="atlas"/> at <paramref name="scale"/>; false when the disk refused.</summary>
    public bool Save(string atlas, ArtScale scale, IReadOnlyList<Texture> pages)
    {
        var path = PathOf(atlas, scale);
        try
        {
            AtomicFile.Write(path, file =>
            {
                file.Write(Header(atlas, scale, pages));
                Span<byte> checksum = stackalloc byte[sizeof(ulong)];
                foreach (var page in pages)
                {
                    BinaryPrimitives.WriteUInt64LittleEndian(checksum, Checksum(page.Pixels));
                    file.Write(checksum);
                }

                foreach (var page in pages)
                    file.Write(page.Pixels);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Everything before the checksums, as this build writes it for these pages.</summary>
    private byte[] Header(string atlas, ArtScale scale, IReadOnlyList<Texture> pages)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(_version);
            writer.Write(_build.ToByteArray());
            writer.Write(atlas);
            writer.Write(scale.Halves);
            writer.Write(pages.Count);
            foreach (var page in pages)
            {
                writer.Write(page.Width);
                writer.Write(page.Height);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Bytes of the first <paramref name="count"/> pages' pixels.</summary>
    private static long PixelBytes(IReadOnlyList<Texture> pages, int count)
    {
        long total = 0;
        for (var p = 0; p < count; p++)
            total += pages[p].ByteCount;
        return total;
    }

    /// <summary>A 64-bit checksum of a page's pixels (<see cref="PixelHash"/>). It finds damage, not tampering.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = PixelHash.Start();
        hash.Append(bytes);
        return hash.Finish();
    }

    /// <summary>
    /// Four interleaved multiply-rotate lanes over 8-byte words (a few GB/s), mixed at the end. Fed in
    /// pieces, every piece but the last must be a whole number of 32-byte blocks; the sum is then the
    /// same as of all the bytes at once.
    /// </summary>
    private struct PixelHash
    {
        private const ulong Prime1 = 0x9E3779B185EBCA87UL, Prime2 = 0xC2B2AE3D27D4EB4FUL;
        private ulong _a, _b, _c, _d, _length;

        public static PixelHash Start() => new() { _a = Prime1, _b = Prime2, _c = ~Prime1, _d = ~Prime2 };

        public void Append(ReadOnlySpan<byte> bytes)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            var i = 0;
            for (; i + 4 <= words.Length; i += 4)
            {
                _a = ulong.RotateLeft(_a ^ words[i], 31) * Prime1;
                _b = ulong.RotateLeft(_b ^ words[i + 1], 31) * Prime1;
                _c = ulong.RotateLeft(_c ^ words[i + 2], 31) * Prime1;
                _d = ulong.RotateLeft(_d ^ words[i + 3], 31) * Prime1;
            }

            for (; i < words.Length; i++)
                _a = ulong.RotateLeft(_a ^ words[i], 31) * Prime1;
            foreach (var tail in bytes[(words.Length * sizeof(ulong))..])
                _b = ulong.RotateLeft(_b ^ tail, 31) * Prime1;
            _length += (ulong)bytes.Length;
        }

        public readonly ulong Finish()
        {
            var h = ulong.RotateLeft(_a, 1) + ulong.RotateLeft(_b, 7) + ulong.RotateLeft(_c, 12) + ulong.RotateLeft(_d, 18) + _length;
            h = (h ^ (h >> 33)) * Prime2;
            return h ^ (h >> 29);
        }
    }
}
