namespace Sizzle.Runtime;

/// <summary>
/// Finds a program by name the safe way: only in the absolute folders of a search path. An empty
/// entry or a relative one (which a shell takes from the working directory) is skipped, and so is
/// the working directory itself, so a program planted in whatever folder the game was started
/// from is never run in place of the system's.
/// </summary>
internal static class ExecutableSearch
{
    /// <summary>The absolute path of <paramref name="name"/> in <paramref name="searchPath"/> (such as <c>$PATH</c>), or null.</summary>
    public static string? Find(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || name.Contains(Path.DirectorySeparatorChar) || name.Contains(Path.AltDirectorySeparatorChar))
            return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
                continue;
            foreach (var candidate in Candidates(Path.Combine(folder, name)))
            {
                if (IsExecutable(candidate))
                    return candidate;
            }
        }

        return null;
    }

    // On Windows a program is named without its extension.
    private static IEnumerable<string> Candidates(string path) =>
        OperatingSystem.IsWindows() ? [path + ".exe", path + ".com"] : [path];

    private static bool IsExecutable(string path)
    {
        if (!File.Exists(path))
            return false;
        if (OperatingSystem.IsWindows())
            return true;
        const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & AnyExecute) != 0;
    }
}
