using System.Collections.Concurrent;
using System.Globalization;

namespace Sizzle.Game;

/// <summary>Every key the game keeps in the settings store.</summary>
public static class SettingsKeys
{
    public const string Privacy = "PRIVACY";
    public const string ConsentSet = "ConsentSet";
    public const string Selection = "SELECTION";
    public const string Rewarded = "REWARDED";
    public const string IsWeRated = "IsWeRated";

    /// <summary>The player's sound settings: volumes 0 to 100 and mute 0 or 1.</summary>
    public const string MusicVolume = "MUSIC_VOLUME";
    public const string SfxVolume = "SFX_VOLUME";
    public const string Muted = "MUTED";

    /// <summary>The skewer's best stars (1 to 3).</summary>
    public const string StarsSkewer = "STARS_SKEWER";

    /// <summary>Prefix of the steak's best stars per meat ("STARS_STEAK" and the meat id).</summary>
    public const string StarsSteak = "STARS_STEAK";

    /// <summary>Numbered keys made so far; a key is made once per process, so looking one up during play builds nothing.</summary>
    private static readonly ConcurrentDictionary<(string Prefix, int Number), string> s_numbered = new();

    /// <summary>A numbered key: the prefix followed at once by the number in decimal ("REWARDED" and 9 give "REWARDED9").</summary>
    public static string Numbered(string prefix, int number) =>
        s_numbered.GetOrAdd((prefix, number), static key => key.Prefix + key.Number.ToString(CultureInfo.InvariantCulture));
}
