namespace Sizzle.Runtime;

/// <summary>Where the game keeps its saved state, and the art it can draw again.</summary>
public static class DataFolder
{
    /// <summary>The game's own folder inside each of the user's folders.</summary>
    internal const string AppFolderName = "Sizzle";

    /// <summary>
    /// <paramref name="overrideDir"/> when given; else <c>$XDG_DATA_HOME/Sizzle</c>; else
    /// <c>~/.local/share/Sizzle</c>; else the system's local application data folder; else a folder
    /// in the temporary directory. A relative <c>XDG_DATA_HOME</c> or <c>HOME</c> is skipped, as the
    /// saved state would then move with the working directory.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(
        overrideDir,
        Environment.GetEnvironmentVariable,
        () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, Func<string> localAppData)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);

        if (Absolute(environment("XDG_DATA_HOME")) is { } dataHome)
            return Path.Combine(dataHome, AppFolderName);

        if (Absolute(environment("HOME")) is { } home)
            return Path.Combine(home, ".local", "share", AppFolderName);

        return Path.Combine(Absolute(localAppData()) ?? Path.GetTempPath(), AppFolderName);
    }

    /// <summary>
    /// The folder of things the game can make again (its drawn art): <c>$XDG_CACHE_HOME/Sizzle</c>,
    /// else <c>~/.cache/Sizzle</c>; null (nothing cached) when neither is an absolute path.
    /// </summary>
    public static string? ResolveCache() => ResolveCache(Environment.GetEnvironmentVariable);

    internal static string? ResolveCache(Func<string, string?> environment)
    {
        if (Absolute(environment("XDG_CACHE_HOME")) is { } cacheHome)
            return Path.Combine(cacheHome, AppFolderName);
        return Absolute(environment("HOME")) is { } home ? Path.Combine(home, ".cache", AppFolderName) : null;
    }

    /// <summary><paramref name="path"/> when it is an absolute path, else null: a relative one would move with the working directory.</summary>
    internal static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
