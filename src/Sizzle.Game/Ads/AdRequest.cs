namespace Sizzle.Game;

/// <summary>The three kinds of ad the game shows.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>
/// One request to the ad network: the format, the ad unit, the keywords (always "game") and whether the
/// ad must be non-personalised (whenever the player has not given consent).
/// </summary>
public sealed record AdRequest(AdFormat Format, string UnitId, IReadOnlyList<string> Keywords, bool NonPersonalized);
