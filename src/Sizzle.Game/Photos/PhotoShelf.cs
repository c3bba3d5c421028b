namespace Sizzle.Game.Photos;

/// <summary>The folder this process keeps the player's dish photos in (set from the game's options; null keeps none).</summary>
public static class PhotoShelf
{
    public static string? Folder { get; internal set; }

    /// <summary>The folder as a player reads it: the home folder written "~".</summary>
    public static string Shown(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
        {
            home = Path.TrimEndingDirectorySeparator(home);
            if (path == home || path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return "~" + path[home.Length..];
        }

        return path;
    }
}
