using System.Globalization;

namespace Sizzle.Runtime;

/// <summary>
/// The copies of a file that could not be taken in full, kept beside it as <c>NAME.corrupt-1</c>,
/// <c>NAME.corrupt-2</c>, ...: every new problem gets the next number, so an older copy is never
/// overwritten. Only the newest <see cref="MaxCopies"/> are kept; a content that is kept already is
/// not kept twice.
/// </summary>
internal sealed class CorruptCopies(string path)
{
    public const int MaxCopies = 5;

    private readonly string _prefix = path + ".corrupt-";

    /// <summary>Keeps a copy of <paramref name="content"/>; returns where it is.</summary>
    /// <exception cref="IOException">The copy could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string Keep(ReadOnlySpan<byte> content)
    {
        var numbers = Numbers();
        foreach (var n in numbers)
        {
            if (SameContent(NameOf(n), content))
                return NameOf(n);
        }

        var copy = NameOf(Next(numbers));
        AtomicFile.Write(copy, content);
        DropOldest(numbers, kept: 1);
        return copy;
    }

    /// <summary>Moves what is at the path (a pipe, a device, a link, a folder, an oversized file) aside; returns where to.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string MoveAside()
    {
        var numbers = Numbers();
        var aside = NameOf(Next(numbers));
        if (Directory.Exists(path) && !IsLink(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        DropOldest(numbers, kept: 1);
        return aside;
    }

    private string NameOf(int number) => _prefix + number.ToString(CultureInfo.InvariantCulture);

    private static int Next(List<int> numbers) => numbers.Count == 0 ? 1 : numbers[^1] + 1;

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>The numbers of the copies there are, in increasing order.</summary>
    private List<int> Numbers()
    {
        var numbers = new List<int>();
        var folder = Path.GetDirectoryName(_prefix)!;
        var name = Path.GetFileName(_prefix);
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name + "*"))
            {
                if (int.TryParse(Path.GetFileName(entry).AsSpan(name.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                    numbers.Add(n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed holds no copies we could see; writing one will tell.
        }

        numbers.Sort();
        return numbers;
    }

    private void DropOldest(List<int> numbers, int kept)
    {
        for (var i = 0; i < numbers.Count + kept - MaxCopies; i++)
            Delete(NameOf(numbers[i]));
    }

    private static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path) && !IsLink(path))
                Directory.Delete(path);
            else
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One copy more than wanted only takes space.
        }
    }

    private static bool SameContent(string copy, ReadOnlySpan<byte> content) =>
        RegularFile.Read(copy, SettingsFile.MaxBytes, out var kept, out _) == FileFound.Read && content.SequenceEqual(kept);
}
