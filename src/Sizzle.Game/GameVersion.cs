using System.Reflection;

namespace Sizzle.Game;

/// <summary>
/// The game's version as the build stamped it (the one &lt;Version&gt; of the shared build properties), without
/// the source revision that the build may append after a '+'.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        var version = plus >= 0 ? stamped[..plus] : stamped;
        return version.Length > 0 ? version : "0.0.0";
    }
}
