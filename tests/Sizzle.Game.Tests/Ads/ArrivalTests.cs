using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Ads;

/// <summary>
/// The preparation screen reached the way a player reaches it: a later run (consent given, online), the
/// menu's play button, the selection screen, the steak dish through the loading screen with its
/// interstitial, and back to the selection screen between visits, on the simulated network's own timings.
/// </summary>
public class ArrivalTests
{
    /// <summary>The counted start of the preparation screen that asks for the rate-us prompt (period 4).</summary>
    private const int PromptVisit = 5;

    [Fact]
    public void An_interstitial_left_open_into_the_counted_start_is_closed_first_and_then_the_prompt_dims_opens_and_answers()
    {
        var h = Arrival.OnSelection();
        for (var visit = 1; visit < PromptVisit; visit++)
        {
            Arrival.EnterSteak(h, closeTheAd: true);
            h.Tap(SteakRateUsSetup.StartButtonName);
            Assert.True(GameController.isRate_US);
            Arrival.BackToSelection(h);
        }

        Arrival.EnterSteak(h, closeTheAd: false);
        var ads = h.SimulatedAds;
        var prompt = h.Component<RateUsScript>();
        Assert.True(ads.IsInterstitialOpen);

        // The prompt waits under the ad: no dimming, no panel, time runs.
        h.Seconds(1);
        Assert.Equal(Color.Clear, prompt.blackTexture.Color);
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(1f, h.Loop.Time.TimeScale);

        h.RunUntil("the close control", () => h.Shows(SimulatedAdService.InterstitialCloseName));
        h.Tap(SimulatedAdService.InterstitialCloseName);
        Assert.False(ads.IsInterstitialOpen);

        h.Seconds(RateUsScript.FadeSeconds + 0.1);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(RateUsScript.Dimmed, prompt.blackTexture.Color);
        Assert.Equal(0f, h.Loop.Time.TimeScale);

        h.Tap(SteakRateUsSetup.LaterButtonName);
        Assert.True(GameController.isRate_US);
        Assert.Equal(1f, h.Loop.Time.TimeScale);
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
    }
}

/// <summary>Steps of a player on their way to the steak.</summary>
internal static class Arrival
{
    /// <summary>A later run with the steak unlocked before, on the selection screen with the ad network started.</summary>
    public static GameHarness OnSelection()
    {
        var store = AdSteps.AcceptedBefore();
        store.SetInt("REWARDED9", 9);
        var h = new GameHarness(store, simulatedAds: true).ToMenu();
        h.Tap("PlayButton");
        CloseAdIfShown(h);
        h.RunUntilScene(SceneNumbers.Selection);
        h.Frames(1);
        return h;
    }

    /// <summary>Taps the steak dish and rides the loading screen to the preparation screen; its interstitial is closed or left open.</summary>
    public static void EnterSteak(GameHarness h, bool closeTheAd)
    {
        h.Tap(SelectionSetup.SteakDishName);
        h.RunUntilScene(SceneNumbers.Loading);
        h.Frames(1);
        if (closeTheAd)
            CloseAdIfShown(h);
        h.RunUntilScene(SceneNumbers.SteakPrepare);
        h.Frames(1);
    }

    /// <summary>The level's back control, the loading screen (its ad closed) and the selection screen.</summary>
    public static void BackToSelection(GameHarness h)
    {
        h.Tap(SteakScreenSetup.BackButtonName);
        h.RunUntilScene(SceneNumbers.Loading);
        h.Frames(1);
        CloseAdIfShown(h);
        h.RunUntilScene(SceneNumbers.Selection);
        h.Frames(1);
    }

    private static void CloseAdIfShown(GameHarness h)
    {
        if (!h.SimulatedAds.IsInterstitialOpen)
            return;
        h.RunUntil("the close control", () => h.Shows(SimulatedAdService.InterstitialCloseName));
        h.Tap(SimulatedAdService.InterstitialCloseName);
    }
}
