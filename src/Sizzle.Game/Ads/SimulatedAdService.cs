using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The ad service of the game, on a simulated ad network that serves our own house ads. One object that
/// survives scene loads; a second copy destroys itself when it is created. Initialisation and every load
/// take a little while (counted on unscaled time, like the overlays, so a frozen game does not stop them);
/// a load fails when the network cannot be reached at its end, and a failed interstitial or video is asked
/// for again after a wait that doubles with each failure in a row. Every request carries the keyword "game"
/// and asks for non-personalised ads unless "ConsentSet" is 1. Callbacks run inside the service's
/// every-frame call, on the frame loop's thread. Its events go to the log as info lines.
/// </summary>
public sealed partial class SimulatedAdService : Component, IAdService
{
    public const string ObjectName = "AdService";
    public const string Keyword = "game";
    public const float InitializeSeconds = 0.6f;
    public const float LoadSeconds = 1f;

    /// <summary>How long a load waits for an unreachable network before it fails.</summary>
    public const float TimeoutSeconds = 3f;

    public const string NoConnectionMessage = "No connection to the ad network";

    /// <summary>The wait before the next load after a failed one; it doubles with each failure in a row.</summary>
    public const float FirstRetrySeconds = 3f;

    /// <summary>The longest wait between two loads of a network that stays away.</summary>
    public const float LongestRetrySeconds = 60f;

    /// <summary>The sorting order of the banner; the full-screen ads lie above it and above every panel of the scenes.</summary>
    public const int BannerOrder = 900;
    public const int FullScreenOrder = 1000;

    /// <summary>Room for the requests of a long session, so that asking for an ad does not grow the list.</summary>
    private readonly List<AdRequest> _requests = new(256);
    private HouseAd[] _houseAds = [];
    private bool _initializing;
    private float _initializeRemaining;

    /// <summary>Whether the ad network has reported its initialisation complete.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The consent handed to the ad network when it was started: personalised ads allowed.</summary>
    public bool PersonalizedAds { get; private set; }

    /// <summary>Every request sent to the ad network, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    /// <summary>Whether an interstitial or a rewarded video covers the screen.</summary>
    public bool IsFullScreenAdOpen => IsInterstitialOpen || IsRewardedOpen;

    /// <summary>Makes the service's object, kept across scene loads, with the service on it.</summary>
    public static SimulatedAdService Create(GameLoop loop)
    {
        var go = loop.CreateObject(ObjectName);
        go.SurviveSceneLoads();
        return go.AddComponent<SimulatedAdService>();
    }

    protected override void OnCreate()
    {
        if (Loop.FindComponent<SimulatedAdService>() != this)
        {
            GameObject.Destroy();
            return;
        }

        _houseAds = HouseAd.All(GameArt.LaidOut);
        BuildBanner();
        BuildInterstitial();
        BuildRewarded();
    }

    protected override void OnUpdate()
    {
        var dt = Loop.Time.UnscaledDeltaTime;
        StepInitialization(dt);
        StepBanner(dt);
        StepInterstitial(dt);
        StepRewarded(dt);
    }

    public void InitializeAds()
    {
        if (_initializing || IsInitialized)
            return;
        PersonalizedAds = ConsentGiven;
        _initializing = true;
        _initializeRemaining = InitializeSeconds;
        Log(PersonalizedAds ? "Ad network starting with consent: personalised ads" : "Ad network starting without consent: non-personalised ads");
    }

    private bool ConsentGiven => Loop.Services.Settings.GetInt(SettingsKeys.ConsentSet) == 1;

    private bool Reachable => Loop.Services.Network.IsReachable;

    private void StepInitialization(float dt)
    {
        if (!_initializing)
            return;
        _initializeRemaining -= dt;
        if (_initializeRemaining > 0f)
            return;
        _initializing = false;
        IsInitialized = true;
        Log("Ad network initialised");
        LoadInterstitial();
        LoadBannerAd();
        LoadRewarded();
    }

    /// <summary>Sends a request for <paramref name="slot"/>; the answer comes after the load time, or after the time-out with no network.</summary>
    private void Request(AdSlot slot, AdUnit unit, int houseAd)
    {
        _requests.Add(unit.Request(nonPersonalized: !ConsentGiven));
        slot.Start(unit, houseAd, Reachable ? LoadSeconds : TimeoutSeconds);
    }

    /// <summary>Runs a load on and settles it at its end: loaded when the network is reachable then. Returns true in the frame it settles.</summary>
    private bool Settle(AdSlot slot, float dt)
    {
        if (!slot.Advance(dt))
            return false;
        var loaded = Reachable;
        slot.Finish(loaded);
        Log(loaded ? slot.Unit!.LoadedLine : slot.Unit!.FailedLine);
        return true;
    }

    /// <summary>The wait after <paramref name="failures"/> failed loads in a row: 3 s, 6 s, 12 s and so on, at most a minute.</summary>
    public static float RetryDelay(int failures) =>
        MathF.Min(FirstRetrySeconds * MathF.Pow(2f, Math.Max(failures - 1, 0)), LongestRetrySeconds);

    /// <summary>A failed load is tried again after the back-off; an ad that arrived needs nothing.</summary>
    private static void RetryLater(AdSlot slot)
    {
        if (!slot.IsLoaded)
            slot.WaitToRetry(RetryDelay(slot.Failures));
    }

    private void Log(string line) => Loop.Services.Log.Info(line);
}
