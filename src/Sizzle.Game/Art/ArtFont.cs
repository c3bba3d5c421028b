using SkiaSharp;

namespace Sizzle.Game;

/// <summary>
/// The game's one font, <c>assets/fonts/Quicksand-Bold.ttf</c>, looked up beside the binary
/// (<see cref="AppContext.BaseDirectory"/>) and else in the nearest folder above it that holds
/// <c>assets/fonts/</c>. Missing, it falls back to SkiaSharp's default typeface (no exception);
/// <see cref="Found"/> tells the host, which may warn once.
/// </summary>
public static class ArtFont
{
    public const string RelativePath = "assets/fonts/Quicksand-Bold.ttf";

    private static readonly Lazy<string?> s_file = new(static () => Locate(AppContext.BaseDirectory), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<(string? Path, SKTypeface Typeface)> s_font = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Full path of the font file as found on disk, not yet loaded (null when there is none).</summary>
    public static string? File => s_file.Value;

    /// <summary>Full path of the font file, or null when it was not found.</summary>
    public static string? Path => s_font.Value.Path;

    public static bool Found => s_font.Value.Path != null;

    /// <summary>The font's typeface (SkiaSharp's default when the file is missing). Shared; do not dispose.</summary>
    public static SKTypeface Typeface => s_font.Value.Typeface;

    /// <summary>Finds <see cref="RelativePath"/> under <paramref name="baseDirectory"/> or the nearest parent
    /// folder that contains <c>assets/fonts/</c>; null if none has the file.</summary>
    public static string? Locate(string baseDirectory)
    {
        try
        {
            for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
            {
                if (!Directory.Exists(System.IO.Path.Combine(dir.FullName, "assets", "fonts")))
                    continue;
                var file = System.IO.Path.Combine(dir.FullName, RelativePath);
                if (System.IO.File.Exists(file))
                    return file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException)
        {
            // An unreadable folder on the way up ends the search; the default typeface serves.
        }
        return null;
    }

    private static (string?, SKTypeface) Load()
    {
        var path = File;
        var typeface = path == null ? null : SKTypeface.FromFile(path);
        if (typeface == null)
            path = null;
        return (path, typeface ?? SKTypeface.Default);
    }
}
