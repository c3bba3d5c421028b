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

    /// <summary>
    /// Numbered keys made so far, by prefix and then by number; a key is made once per process, so looking
    /// one up during play builds nothing (and the lookup needs no code made for a key of its own type).
    /// </summary>
    private static readonly ConcurrentDictionary<string, string?[]> s_numbered = new(StringComparer.Ordinal);

    private static readonly Lock s_making = new();

    /// <summary>A numbered key: the prefix followed at once by the number in decimal ("REWARDED" and 9 give "REWARDED9"; a negative number is spelt each time).</summary>
    public static string Numbered(string prefix, int number)
    {
        if (number < 0)
            return prefix + number.ToString(CultureInfo.InvariantCulture);
        if (s_numbered.TryGetValue(prefix, out var made) && number < made.Length && made[number] is { } key)
            return key;
        lock (s_making)
        {
            var sofar = s_numbered.TryGetValue(prefix, out var current) ? current : [];
            if (number < sofar.Length && sofar[number] is { } known)
                return known;
            var grown = new string?[Math.Max(sofar.Length, number + 1)];
            sofar.CopyTo(grown, 0);
            var spelt = prefix + number.ToString(CultureInfo.InvariantCulture);
            grown[number] = spelt;
            s_numbered[prefix] = grown;
            return spelt;
        }
    }
}
