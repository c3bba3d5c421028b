/*
 * Checks the simulated ad service itself: starting up, loading, retrying, and showing
 * interstitials, rewarded videos and banners. Each test brings a GameHarness to the menu or the
 * selection screen, calls the service directly or taps its controls, and lets game time pass in
 * frames. Results are read from the service's flags, its list of requests and the log. Loading
 * begins only after the network has started, which the notice on the menu has to allow first.
 * RequestTimes, AssertGaps and AssertAbout together measure the waits between retries.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Ads;

public class SimulatedAdServiceTests
{
    [Fact]
    public void Starting_the_network_takes_a_moment_then_loads_an_interstitial_a_banner_and_a_rewarded_video_and_a_second_start_does_nothing()
    {
        var h = AdSteps.Accepted();
        var ads = h.SimulatedAds;
        // Accepted returns right after the tap on the notice, before the start has completed, so
        // there must be no request yet.
        Assert.False(ads.IsInitialized);
        Assert.Empty(ads.Requests);

        h.RunUntil("the network to start", () => ads.IsInitialized);
        // The order is part of the check: interstitial, banner, then rewarded video. The banner
        // exists from its request on but stays hidden until it is asked for.
        Assert.Equal(
            [(AdFormat.Interstitial, SimulatedAdService.InterstitialUnits[0]), (AdFormat.Banner, SimulatedAdService.BannerUnit), (AdFormat.Rewarded, SimulatedAdService.RewardedUnit)],
            ads.Requests.Select(r => (r.Format, r.UnitId)));
        Assert.True(ads.HasBanner);
        Assert.False(ads.IsBannerVisible);

        h.Seconds(SimulatedAdService.LoadSeconds + 0.1);
        Assert.True(ads.IsInterstitialReady && ads.IsRewardedReady);
        Assert.True(h.Logged("Ad network initialised"));
        Assert.True(h.Logged("Interstitial loaded: " + SimulatedAdService.InterstitialUnits[0]));
        Assert.True(h.Logged("Rewarded ad loaded: " + SimulatedAdService.RewardedUnit));

        // The number of log lines is kept so that the second start can be shown to leave no trace:
        // neither a fourth request nor another line.
        var lines = h.Log.Lines.Count;
        ads.InitializeAds();
        h.Seconds(2);
        Assert.Equal(3, ads.Requests.Count);
        Assert.Equal(lines, h.Log.Lines.Count);
    }

    /// <summary>
    /// A consent of null leaves the key out of the store, which has to count the same as a value
    /// other than 1.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(null, true)]
    [InlineData(2, true)]
    public void Every_request_carries_the_keyword_game_and_is_non_personalised_unless_ConsentSet_is_1(int? consent, bool nonPersonalised)
    {
        var store = new MemorySettingsStore();
        store.SetInt("PRIVACY", 2);
        if (consent is { } value)
            store.SetInt("ConsentSet", value);
        var h = new GameHarness(store, simulatedAds: true).ToMenu();
        h.RunUntil("the first loads", () => h.SimulatedAds.IsRewardedReady);
        h.SimulatedAds.loadBanner();

        Assert.Equal(!nonPersonalised, h.SimulatedAds.PersonalizedAds);
        // Three requests come from the start of the network and the fourth from the extra
        // loadBanner call, so a banner asked for by hand is held to the same rules.
        Assert.Equal(4, h.SimulatedAds.Requests.Count);
        Assert.All(h.SimulatedAds.Requests, r =>
        {
            Assert.Equal(["game"], r.Keywords);
            Assert.Equal(nonPersonalised, r.NonPersonalized);
        });
    }

    [Fact]
    public void Without_network_loads_fail_after_the_time_out_and_the_next_interstitial_unit_is_asked_for_after_a_wait_in_turn()
    {
        var h = AdSteps.Accepted(online: false);
        var ads = h.SimulatedAds;
        h.RunUntil("the network to start", () => ads.IsInitialized);

        // Covers three rounds of time-out and wait. The first request and the three retries make
        // four, so with three units the fourth request comes back to the first one.
        h.Seconds(3 * SimulatedAdService.TimeoutSeconds + SimulatedAdService.RetryDelay(1) + SimulatedAdService.RetryDelay(2) + SimulatedAdService.RetryDelay(3) + 0.1);
        var units = ads.Requests.Where(r => r.Format == AdFormat.Interstitial).Select(r => r.UnitId).ToArray();
        Assert.Equal([.. SimulatedAdService.InterstitialUnits, SimulatedAdService.InterstitialUnits[0]], units);
        Assert.True(h.Logged($"Interstitial failed to load: {SimulatedAdService.InterstitialUnits[0]}: {SimulatedAdService.NoConnectionMessage}"));
        Assert.True(h.Logged($"Banner failed to load: {SimulatedAdService.BannerUnit}: {SimulatedAdService.NoConnectionMessage}"));
        Assert.False(ads.IsInterstitialReady || ads.IsRewardedReady);

        // With nothing loaded, both calls have to pass without opening anything.
        ads.ShowInterstitial();
        ads.showBanner();
        Assert.False(ads.IsInterstitialOpen || ads.IsBannerVisible);

        // Nobody asks for an ad here: the retries already under way have to pick up the returned
        // network by themselves, within the 30 seconds RunUntil allows.
        h.Network.IsReachable = true;
        h.RunUntil("a load with the network back", () => ads.IsInterstitialReady && ads.IsRewardedReady);
    }

    /// <summary>When each request for an ad of <paramref name="format"/> went out, watched frame by frame for <paramref name="seconds"/>.</summary>
    private static List<double> RequestTimes(GameHarness h, AdFormat format, double seconds)
    {
        var ads = h.SimulatedAds;
        var times = new List<double>();
        // Requests made before the watch began are counted as seen and left out of the result.
        // Each later one is stamped with the unscaled time of the frame in which it was noticed,
        // so a time is exact to about one frame.
        var seen = ads.Requests.Count(r => r.Format == format);
        for (var i = 0; i < seconds / GameHarness.Frame; i++)
        {
            h.Frames(1);
            for (var count = ads.Requests.Count(r => r.Format == format); seen < count; seen++)
                times.Add(h.Loop.Time.UnscaledTime);
        }

        return times;
    }

    /// <summary>Each request after the first came a time-out and the given wait after the one before.</summary>
    private static void AssertGaps(List<double> times, params double[] waits)
    {
        // Checking n waits takes n + 1 request times. With waits of 3 and 6, the second request
        // has to come a time-out plus 3 s after the first, and the third a time-out plus 6 s after
        // the second. Requests beyond those are ignored.
        Assert.True(times.Count > waits.Length, $"only {times.Count} requests");
        for (var i = 0; i < waits.Length; i++)
            AssertAbout(SimulatedAdService.TimeoutSeconds + waits[i], times[i + 1] - times[i]);
    }

    /// <summary>
    /// Allows two frames either way, since both ends of a gap are only noticed at frame steps.
    /// </summary>
    private static void AssertAbout(double expected, double actual) =>
        Assert.InRange(actual, expected - 2 * GameHarness.Frame, expected + 2 * GameHarness.Frame);

    /// <summary>Offline, a failed interstitial or video is asked for again after 3 s, 6 s, 12 s and so on, at most a minute after its last try failed.</summary>
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Offline_reloads_back_off_doubling_up_to_a_minute(AdFormat format)
    {
        var h = AdSteps.Accepted(online: false);
        // The watch starts before the network does, so the first request is recorded too. The
        // seven waits add up to 213 s, which leaves 87 s of the 300 for the start and seven
        // time-outs. After 48 s doubling would give 96, so the two waits of 60 show the limit.
        var times = RequestTimes(h, format, 300);
        AssertGaps(times, 3, 6, 12, 24, 48, 60, 60);
    }

    [Fact]
    public void An_ad_that_arrives_starts_the_back_off_from_3_s_again()
    {
        var h = AdSteps.Accepted(online: false);
        var ads = h.SimulatedAds;
        // Two failed retries raise the back-off first; without a reset, the next wait would be
        // longer than 3 s.
        AssertGaps(RequestTimes(h, AdFormat.Interstitial, 40), 3, 6);

        h.Network.IsReachable = true;
        h.RunUntil("a load with the network back", () => ads.IsInterstitialReady, 40);
        // The network goes away again while the loaded interstitial is still unused. The ad can
        // still be shown, but the request made when it closes is bound to fail and so reveals
        // where the back-off starts.
        h.Network.IsReachable = false;
        ads.ShowInterstitial();
        h.RunUntil("the close control", () => h.Shows(SimulatedAdService.InterstitialCloseName) && h.Loop.Find(SimulatedAdService.InterstitialCloseName)!.ActiveInHierarchy);
        // Closing the ad has to ask for the next one at once, not after a wait.
        var requests = ads.Requests.Count;
        h.Tap(SimulatedAdService.InterstitialCloseName);
        Assert.False(ads.IsInterstitialOpen);
        Assert.Equal(requests + 1, ads.Requests.Count);
        var asked = h.Loop.Time.UnscaledTime;
        // The request made on closing is already counted and so is missing from these times. The
        // first entry is therefore the retry after a time-out plus 3 s, and the second follows
        // after a time-out plus 6 s. The window ends before a third retry would be due.
        var times = RequestTimes(h, AdFormat.Interstitial, 3 * SimulatedAdService.TimeoutSeconds + 3 + 6 + 0.5);
        AssertAbout(SimulatedAdService.TimeoutSeconds + 3, times[0] - asked);
        AssertGaps(times, 6);
    }

    [Fact]
    public void An_interstitial_counts_down_on_unscaled_time_holds_the_pointer_and_its_close_control_asks_for_the_next_unit()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var ads = h.SimulatedAds;
        // Stops scaled time, so the countdown can only move if it runs on unscaled time.
        h.Loop.Time.TimeScale = 0f;

        ads.ShowInterstitial();
        var countdown = h.Object("InterstitialCountdownText").GetComponent<UiText>()!;
        Assert.True(ads.IsInterstitialOpen);
        Assert.False(ads.IsInterstitialReady);
        Assert.Equal("2", countdown.Text);
        Assert.False(h.Shows(SimulatedAdService.InterstitialCloseName));
        Assert.True(h.Logged("Interstitial opened: " + SimulatedAdService.InterstitialUnits[0]));

        // After 1.2 s the countdown has gone from 2 to 1; the 0.9 s further down bring it to 2.1
        // s, past its end, and only then does the close control appear.
        h.Seconds(1.2);
        Assert.Equal("1", countdown.Text);
        // The ad lies over the home button and takes the tap, so no scene load may start. The same
        // tap works at the end of the test, once the ad is closed.
        h.Tap("HomeButton");
        Assert.Equal(2, h.Loop.CurrentScene);
        Assert.False(h.Loop.HasPendingSceneLoad);
        h.Seconds(0.9);
        Assert.True(h.Shows(SimulatedAdService.InterstitialCloseName));

        h.Tap(SimulatedAdService.InterstitialCloseName);
        Assert.False(ads.IsInterstitialOpen);
        Assert.True(h.Logged("Interstitial closed"));
        Assert.Equal(SimulatedAdService.InterstitialUnits[1], ads.Requests[^1].UnitId);
        h.Loop.Time.TimeScale = 1f;
        h.Tap("HomeButton");
        h.RunUntilScene(1);
    }

    [Fact]
    public void An_interstitial_that_has_not_loaded_is_not_shown_now_nor_later()
    {
        var h = AdSteps.Accepted();
        var ads = h.SimulatedAds;
        // The request comes too early and has to be dropped, not remembered: ten frames after the
        // ad has loaded it is still closed.
        ads.ShowInterstitial();
        h.RunUntil("the interstitial to load", () => ads.IsInterstitialReady);
        h.Frames(10);
        Assert.False(ads.IsInterstitialOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_request_with_no_video_loaded_fails_at_once_and_exactly_once(bool initialised)
    {
        // There are two ways to have no video: the network was never started, or it is starting
        // and nothing has loaded yet.
        var h = initialised ? AdSteps.Accepted() : new GameHarness(simulatedAds: true).ToMenu();
        var (successes, failures) = (0, 0);

        h.SimulatedAds.ShowRewardedAd(() => successes++, () => failures++);
        // No frame runs between the request and this check, so the failure has to be reported
        // inside the call itself. The ten seconds that follow would expose a second or late
        // callback.
        Assert.Equal((0, 1), (successes, failures));
        Assert.True(h.Logged(SimulatedAdService.NotReadyLine));

        h.Seconds(10);
        Assert.Equal((0, 1), (successes, failures));
        Assert.False(h.SimulatedAds.IsRewardedOpen);
    }

    /// <summary>
    /// Selects the branch that ends the video in the test below. It is public because a public test
    /// method cannot take a parameter of a less accessible type.
    /// </summary>
    public enum VideoEnd
    {
        WatchedToTheEnd,
        ClosedEarly,
        NetworkLost,
    }

    /// <summary>
    /// Closing early calls neither callback, because the player gave up and nothing failed; losing
    /// the network calls only the failure one.
    /// </summary>
    [Theory]
    [InlineData(VideoEnd.WatchedToTheEnd, 1, 0)]
    [InlineData(VideoEnd.ClosedEarly, 0, 0)]
    [InlineData(VideoEnd.NetworkLost, 0, 1)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end_and_a_new_one_loads_after_it(VideoEnd end, int expectedSuccesses, int expectedFailures)
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var ads = h.SimulatedAds;
        var (successes, failures) = (0, 0);
        h.Loop.Time.TimeScale = 0f;

        ads.ShowRewardedAd(() => successes++, () => failures++);
        Assert.True(ads.IsRewardedOpen);
        // Stops half a second before the end, where no callback may have come yet, so each of the
        // three endings starts from a video that is still running.
        h.Seconds(SimulatedAdService.RewardedVideoSeconds - 0.5);
        Assert.Equal((0, 0), (successes, failures));
        h.Tap("HomeButton");
        Assert.False(h.Loop.HasPendingSceneLoad);

        switch (end)
        {
            case VideoEnd.ClosedEarly:
                h.Tap(SimulatedAdService.RewardedCloseName);
                Assert.True(h.Logged("Rewarded ad closed before the reward"));
                break;
            case VideoEnd.NetworkLost:
                // One frame without network is enough to break the video off. The connection is
                // then restored so that the next video can load.
                h.Network.IsReachable = false;
                h.Frames(1);
                Assert.True(h.Logged("Rewarded ad failed to show: " + SimulatedAdService.NoConnectionMessage));
                h.Network.IsReachable = true;
                break;
            default:
                // Goes 0.1 s past the end of the video, into the time in which the reward is
                // shown.
                h.Seconds(0.6);
                Assert.True(h.Shows("RewardedGift"));
                Assert.Equal("Reward earned!", h.Object("RewardedLabel").GetComponent<UiText>()!.Text);
                break;
        }

        h.Seconds(SimulatedAdService.RewardShownSeconds + 0.1);
        Assert.False(ads.IsRewardedOpen);
        Assert.Equal((expectedSuccesses, expectedFailures), (successes, failures));
        // Waits for the next video and compares the counts again, so that its loading cannot
        // trigger a callback of the finished one. Two rewarded requests in all means one from the
        // start and one after the video.
        h.RunUntil("the next video", () => ads.IsRewardedReady);
        Assert.Equal((expectedSuccesses, expectedFailures), (successes, failures));
        Assert.Equal(2, ads.Requests.Count(r => r.Format == AdFormat.Rewarded));
    }

    [Fact]
    public void The_banner_lies_along_the_top_edge_as_wide_as_the_screen_lets_touches_through_and_a_new_one_waits_to_be_shown()
    {
        var h = new GameHarness(simulatedAds: true).ToMenu();
        var ads = h.SimulatedAds;
        // Before the notice is accepted there is no banner, so showing and hiding have to do
        // nothing and must not create one.
        ads.showBanner();
        ads.HideBanner();
        Assert.False(ads.HasBanner);

        h.Tap("AcceptButton");
        h.RunUntil("the banner's ad", () => ads.Requests.Any(r => r.Format == AdFormat.Banner));
        h.Seconds(SimulatedAdService.LoadSeconds + 0.1);
        Assert.False(ads.IsBannerVisible);
        ads.showBanner();
        Assert.True(ads.IsBannerVisible);
        var bounds = h.Object(SimulatedAdService.BannerName).GetComponent<UiImage>()!.Bounds;
        // The top of the banner meets the upper edge of the camera's view, its width is twice the
        // half width, and both are compared to three decimals.
        Assert.Equal(h.Loop.Camera.HalfHeight, bounds.Max.Y, 3);
        Assert.Equal(2f * h.Loop.Camera.HalfWidth, bounds.Size.X, 3);
        Assert.True(bounds.Size.Y < 1f);

        // Taps a point near the top edge, where the banner lies. The exit panel opens only if the
        // banner lets the touch through to the control below.
        h.Tap(new System.Numerics.Vector3(-8.05f, 4.6f, 0f));
        Assert.True(h.Shows("ExitPanel"));
        h.Tap("ExitNoButton");

        // Loading again replaces the visible banner. The new one stays hidden even after it has
        // loaded, until showBanner is called for it.
        ads.loadBanner();
        Assert.True(h.Logged("Banner destroyed"));
        Assert.False(ads.IsBannerVisible);
        h.Seconds(SimulatedAdService.LoadSeconds + 0.1);
        Assert.False(ads.IsBannerVisible);
        ads.showBanner();
        Assert.True(ads.IsBannerVisible);
        ads.HideBanner();
        Assert.False(ads.IsBannerVisible);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_keeps_serving()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var first = h.SimulatedAds;

        var second = SimulatedAdService.Create(h.Loop);
        // The second copy gets one frame to notice the first and remove its own object. The lookup
        // must then still find the first, which has to keep its loaded interstitial and be able to
        // show it.
        h.Frames(1);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, h.Loop.FindComponent<SimulatedAdService>());
        first.ShowInterstitial();
        Assert.True(first.IsInterstitialOpen);
    }
}
