namespace Sizzle.Runtime;

/// <summary>Where the game saves the player's dish photos.</summary>
public static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR";
    private const string HomePrefix = "$HOME/";

    /// <summary>What a path in the user-dirs file may not hold: anything a shell would expand or unquote.</summary>
    private static readonly char[] s_unsafe = ['$', '`', '\\', '"'];

    /// <summary>A user-dirs file larger than this is not read.</summary>
    private const int MaxUserDirsBytes = 64 * 1024;

    /// <summary>
    /// <paramref name="overrideDir"/> when given (as it stands); else the subfolder Sizzle of the pictures
    /// folder: <c>$XDG_PICTURES_DIR</c>, else the one named in <c>user-dirs.dirs</c> of the config folder
    /// (<c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>), else <c>~/Pictures</c>. Relative paths are skipped.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable, ReadSmallFile);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, Func<string, string?> readFile)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);
        var home = DataFolder.Absolute(environment("HOME"));
        var pictures = DataFolder.Absolute(environment(Key)) ?? FromUserDirs(environment, readFile, home);
        if (pictures is null)
            pictures = home is null ? Path.GetTempPath() : Path.Combine(home, "Pictures");
        return Path.Combine(pictures, DataFolder.AppFolderName);
    }

    /// <summary>
    /// The pictures folder a <c>user-dirs.dirs</c> text names: the line <c>XDG_PICTURES_DIR="…"</c> whose
    /// quoted value is <c>$HOME/…</c> or an absolute path, with no other <c>$</c>, back quote or backslash.
    /// Nothing in it is expanded but the leading <c>$HOME</c>; a value that names the home folder itself
    /// (the pictures folder switched off) counts as none.
    /// </summary>
    internal static string? ParseUserDirs(string text, string? home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal))
                continue;
            var value = line[(Key.Length + 1)..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
                return null;
            value = value[1..^1];
            var underHome = value.StartsWith(HomePrefix, StringComparison.Ordinal);
            var rest = underHome ? value[HomePrefix.Length..] : value;
            if (rest.AsSpan().IndexOfAny(s_unsafe) >= 0 || (underHome ? home is null : !rest.StartsWith('/')))
                return null;
            var path = Path.GetFullPath(underHome ? Path.Combine(home!, rest) : rest);
            return home is not null && Path.TrimEndingDirectorySeparator(path) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : path;
        }

        return null;
    }

    private static string? FromUserDirs(Func<string, string?> environment, Func<string, string?> readFile, string? home)
    {
        var config = DataFolder.Absolute(environment("XDG_CONFIG_HOME")) ?? (home is null ? null : Path.Combine(home, ".config"));
        if (config is null || readFile(Path.Combine(config, "user-dirs.dirs")) is not { } text)
            return null;
        return ParseUserDirs(text, home);
    }

    /// <summary>The text of a regular file of at most 64 KiB, or null (a pipe or a device in its place is not opened).</summary>
    internal static string? ReadSmallFile(string path) =>
        RegularFile.Read(path, MaxUserDirsBytes, out var content, out _) == FileFound.Read ? System.Text.Encoding.UTF8.GetString(content) : null;
}

