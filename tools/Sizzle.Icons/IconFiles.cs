/*
 * Turns the game's icon into the files that Linux, Windows and macOS packages need. Run picks the
 * format from the shape of the arguments and returns the process's exit code. Every format takes
 * its pictures from AppIcon.Png, one PNG per size: the desktop form writes them as separate files,
 * while Ico and Icns pack them into one container in memory, which Run then writes out whole.
 */
using System.Buffers.Binary;
using Sizzle.Game;

namespace Sizzle.Icons;

/// <summary>The icon files of the packages, made from the icon the game draws for its window.</summary>
internal static class IconFiles
{
    /// <summary>The sizes a Linux desktop looks for under hicolor.</summary>
    private static readonly int[] s_desktopSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes of a Windows icon (256 is stored as PNG, as Windows expects).</summary>
    private static readonly int[] s_windowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon's PNG entries by their type code.</summary>
    private static readonly (string Type, int Size)[] s_macEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>
    /// Returns 0 when the files are written and 2 when the arguments fit no form. File errors are
    /// not caught here. Only the png form creates missing folders.
    /// </summary>
    public static int Run(string[] args)
    {
        switch (args)
        {
            case ["png", var folder, var name]:
                WriteDesktopPngs(folder, name);
                return 0;
            case ["ico", var file]:
                File.WriteAllBytes(file, Ico());
                return 0;
            case ["icns", var file]:
                File.WriteAllBytes(file, Icns());
                return 0;
            default:
                return 2;
        }
    }

    private static void WriteDesktopPngs(string folder, string name)
    {
        foreach (var size in s_desktopSizes)
        {
            // Size 48 goes to 48x48/apps under the folder, the layout icon themes use.
            var apps = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, name + ".png"), AppIcon.Png(size));
        }
    }

    /// <summary>An ICO file: a directory of entries, each a PNG image.</summary>
    private static byte[] Ico()
    {
        var images = new byte[s_windowsSizes.Length][];
        for (var i = 0; i < images.Length; i++)
            images[i] = AppIcon.Png(s_windowsSizes[i]);

        const int HeaderBytes = 6, EntryBytes = 16;
        // Picture data starts after the header and all entries, here at 6 + 16 * 7 = 118.
        var offset = HeaderBytes + (EntryBytes * images.Length);
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        // Type 1 marks an icon; the two bytes before it are reserved and stay zero.
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Length);
        file.Write(header);
        Span<byte> entry = stackalloc byte[EntryBytes];
        for (var i = 0; i < images.Length; i++)
        {
            // The same buffer serves each entry, so bytes not set below must be zeroed again.
            entry.Clear();
            var size = s_windowsSizes[i];
            // Width and height have one byte each, which cannot hold 256; the format writes that
            // as 0.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            // The next picture follows directly, so the pictures must be written below in the same
            // order as their entries.
            offset += images[i].Length;
        }

        foreach (var image in images)
            file.Write(image);
        return file.ToArray();
    }

    /// <summary>An ICNS file: a big-endian list of typed PNG entries after the file's own header.</summary>
    private static byte[] Icns()
    {
        using var body = new MemoryStream();
        Span<byte> entryHeader = stackalloc byte[8];
        foreach (var (type, size) in s_macEntries)
        {
            var png = AppIcon.Png(size);
            // The length counts the entry's own 8-byte header, so a PNG of 100 bytes is entered as
            // 108.
            WriteTag(entryHeader, type, png.Length + 8);
            body.Write(entryHeader);
            body.Write(png);
        }

        using var file = new MemoryStream();
        Span<byte> fileHeader = stackalloc byte[8];
        // The file header holds the total length, itself included, so the body has to be complete
        // first.
        WriteTag(fileHeader, "icns", (int)body.Length + 8);
        file.Write(fileHeader);
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// Fills an 8-byte header: four ASCII characters, then the length in big-endian order. The type
    /// needs at least four characters, or the indexing throws.
    /// </summary>
    private static void WriteTag(Span<byte> header, string type, int length)
    {
        for (var i = 0; i < 4; i++)
            header[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
    }
}
