namespace Sizzle.Game;

/// <summary>Every key the game keeps in the settings store.</summary>
public static class SettingsKeys
{
    public const string Privacy = "PRIVACY";
    public const string ConsentSet = "ConsentSet";
    public const string Selection = "SELECTION";
    public const string Rewarded = "REWARDED";
    public const string IsWeRated = "IsWeRated";

    /// <summary>A numbered key: the prefix followed at once by the number in decimal ("REWARDED" and 9 give "REWARDED9").</summary>
    public static string Numbered(string prefix, int number) =>
        prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
