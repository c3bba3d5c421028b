namespace Sizzle.Game;

/// <summary>
/// One ad unit of the simulated network with what its events need, made once: its two requests (with and
/// without consent, both with the keyword "game") and its log lines ("Interstitial loaded:
/// sizzle-interstitial-steak"), so that loading and showing an ad builds nothing while the game plays.
/// </summary>
internal sealed class AdUnit
{
    private static readonly string[] s_keywords = [SimulatedAdService.Keyword];

    private readonly AdRequest _personalized;
    private readonly AdRequest _nonPersonalized;

    /// <param name="kind">How the log lines name the format: "Interstitial", "Banner", "Rewarded ad".</param>
    public AdUnit(AdFormat format, string kind, string id)
    {
        _personalized = new AdRequest(format, id, s_keywords, NonPersonalized: false);
        _nonPersonalized = new AdRequest(format, id, s_keywords, NonPersonalized: true);
        LoadedLine = $"{kind} loaded: {id}";
        FailedLine = $"{kind} failed to load: {id}: {SimulatedAdService.NoConnectionMessage}";
        OpenedLine = $"{kind} opened: {id}";
    }

    public string LoadedLine { get; }

    public string FailedLine { get; }

    public string OpenedLine { get; }

    public AdRequest Request(bool nonPersonalized) => nonPersonalized ? _nonPersonalized : _personalized;
}
