using System.Globalization;

namespace Sizzle.Game.Photos;

/// <summary>
/// The photos' file names, "sizzle-skewer-0001.png" and on: a new photo takes the number after the highest
/// in the folder, and is created exclusively, so two saves can never write the same file; a name taken
/// meanwhile moves it on to the next number.
/// </summary>
public static class PhotoNames
{
    public const string Prefix = "sizzle-";
    public const string Extension = ".png";

    /// <summary>Tries this many numbers past the highest before giving up.</summary>
    private const int Attempts = 1000;

    /// <summary>Whether <paramref name="fileName"/> is one of the game's photos ("sizzle-WORD-NNNN.png").</summary>
    public static bool IsPhoto(string fileName) => NumberOf(fileName) >= 0;

    public static string NameOf(string word, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{word}-{number:D4}{Extension}");

    /// <summary>Writes <paramref name="bytes"/> into a new file of the next free number in <paramref name="folder"/>; returns its path.</summary>
    public static string WriteNew(string folder, string word, ReadOnlySpan<byte> bytes)
    {
        var next = HighestIn(folder, word) + 1;
        for (var attempt = 0; attempt < Attempts; attempt++, next++)
        {
            var path = Path.Combine(folder, NameOf(word, next));
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue;
            }

            try
            {
                using (file)
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
            }
            catch
            {
                File.Delete(path);
                throw;
            }

            return path;
        }

        throw new IOException($"no free photo name in {folder}");
    }

    /// <summary>The highest number of <paramref name="word"/>'s photos in the folder, 0 when there is none.</summary>
    private static int HighestIn(string folder, string word)
    {
        var highest = 0;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + word + "-*" + Extension))
        {
            var name = Path.GetFileName(path);
            if (name.StartsWith(Prefix + word + "-", StringComparison.Ordinal))
                highest = Math.Max(highest, NumberOf(name));
        }

        return highest;
    }

    /// <summary>The number of a photo's file name, or -1 for any other name.</summary>
    private static int NumberOf(string fileName)
    {
        if (!fileName.StartsWith(Prefix, StringComparison.Ordinal) || !fileName.EndsWith(Extension, StringComparison.Ordinal))
            return -1;
        var stem = fileName.AsSpan(Prefix.Length, fileName.Length - Prefix.Length - Extension.Length);
        var dash = stem.LastIndexOf('-');
        if (dash <= 0 || stem.Length - dash - 1 < 4)
            return -1;
        var digits = stem[(dash + 1)..];
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
                return -1;
        }

        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }
}
