/*
 * Presses the back key on the selection screen, on the steak preparation screen and during
 * simulated ads, and checks what closes each time. Each test opens one thing at a time and reads
 * panel visibility, the modal stack and the static rating flag to see who took the key. Steps that
 * expect no effect matter as much as the others: a press with nothing open, during the dimming, or
 * before an ad can be closed.
 */
using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Ads;
using Sizzle.Game.Tests.Steak;

namespace Sizzle.Game.Tests.Shell;

/// <summary>The back key closes the topmost panel or ad first; with nothing open a screen keeps its own meaning of it.</summary>
public class BackKeyTests
{
    [Fact]
    public void On_the_selection_screen_it_declines_the_unlock_offer_closes_the_notice_and_with_nothing_open_does_nothing()
    {
        // Being offline is what makes the watch button lead to the notice further down.
        var h = AdSteps.Accepted(online: false);
        h.Tap("PlayButton");
        h.RunUntilScene(SceneNumbers.Selection);
        h.Frames(1);
        var steakLock = SelectionSetup.SteakDishName + RewardedSetup.LockSuffix;

        h.Tap(steakLock);
        Assert.True(h.Shows(RewardedSetup.OfferPanelName));
        h.PressBack();
        Assert.False(h.Shows(RewardedSetup.OfferPanelName));

        // No network, no video: the notice shows, and the back key closes it.
        h.Tap(steakLock);
        h.Tap(RewardedSetup.WatchButtonName);
        Assert.True(h.Shows(RewardedSetup.NoticePanelName));
        h.PressBack();
        Assert.False(h.Shows(RewardedSetup.NoticePanelName));
        // Neither declining the offer nor closing the notice unlocks the steak, so its lock must
        // still show.
        Assert.True(h.Shows(steakLock));

        h.PressBack();
        h.Frames(2);
        Assert.Equal(SceneNumbers.Selection, h.Loop.CurrentScene);
        // An empty modal stack proves that no closed panel still holds the input.
        Assert.Null(h.Loop.Ui.Modals.Top);
    }

    [Fact]
    public void On_the_preparation_screen_it_answers_the_start_card_and_the_open_prompt_as_later_but_not_the_dimming()
    {
        var card = SteakWorld.At(SceneNumbers.SteakPrepare);
        card.H.PressBack();
        Assert.True(GameController.isRate_US);
        Assert.Null(card.Loop.Find(SteakRateUsSetup.CanvasName));

        // With the counter at 1 the rating prompt's canvas is present on this screen, unlike in
        // the first half, where it is gone after the press.
        var w = SteakWorld.At(SceneNumbers.SteakPrepare, beforeLoad: () => RateUsScript.iterationCounter = 1);
        var prompt = w.Named(SteakRateUsSetup.CanvasName).GetComponent<RateUsScript>()!;
        // The prompt is still fading in, so this press must not count as an answer and the flag
        // stays false.
        w.H.PressBack();
        Assert.False(GameController.isRate_US);

        w.H.Seconds(RateUsScript.FadeSeconds);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        w.H.PressBack();
        Assert.True(GameController.isRate_US);
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        // Time must run at normal speed after the answer, and no rating may be stored, since
        // "later" is not a rating.
        Assert.Equal(1f, w.Loop.Time.TimeScale);
        Assert.False(w.H.Settings.HasKey("IsWeRated"));
        Assert.Null(w.Loop.Ui.Modals.Top);
    }

    [Fact]
    public void An_interstitial_ignores_it_until_its_close_control_shows_and_then_closes_and_a_video_closes_before_its_reward()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var ads = h.SimulatedAds;
        ads.ShowInterstitial();
        // The ad has only just opened and its close control is not there yet, so it must stay
        // open.
        h.PressBack();
        Assert.True(ads.IsInterstitialOpen);

        h.RunUntil("the close control", () => h.Shows(SimulatedAdService.InterstitialCloseName));
        h.PressBack();
        Assert.False(ads.IsInterstitialOpen);

        var rewarded = 0;
        h.RunUntil("a video", () => ads.IsRewardedReady);
        // One callback adds and the other subtracts, so a call to either one alone would move the
        // counter away from 0.
        ads.ShowRewardedAd(() => rewarded++, () => rewarded--);
        // One second is too short to earn the reward, as the log line checked below confirms.
        h.Seconds(1);
        h.PressBack();
        Assert.False(ads.IsRewardedOpen);
        Assert.True(h.Logged("Rewarded ad closed before the reward"));
        Assert.Equal(0, rewarded);
        Assert.Equal(SceneNumbers.Selection, h.Loop.CurrentScene);
    }
}
