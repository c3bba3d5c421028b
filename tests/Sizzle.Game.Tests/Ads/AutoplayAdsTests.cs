/*
 * Lets the autoplayer play whole games against the simulated ad service, online and offline. Play
 * steps the game frame by frame until it asks to quit and records what was seen on the way,
 * because ads and notices are gone again by the end. The tests then judge the returned Run
 * together with the settings store, which the online test hands to a second run to show that the
 * unlock lasts.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Ads;

public class AutoplayAdsTests
{
    private sealed record Run(GameHarness Harness, bool AnAdShowed, bool OfflineNoticeShowed, bool StartedOnUnlockedSteak);

    private static Run Play(MemorySettingsStore store, bool online)
    {
        var h = new GameHarness(store, online, autoplay: true, simulatedAds: true);
        var anAdShowed = false;
        var offlineNotice = false;
        // Stays null until the selection screen is first seen, so later visits cannot overwrite
        // the answer. If that screen never appears, the comparison with false at the end reports a
        // steak that was not unlocked.
        bool? steakLockedAtFirstSelection = null;
        // The limit of 36,000 frames ends a run that hangs; the assertion after the loop then
        // fails and prints the autoplayer's journal.
        for (var i = 0; i < 60 * 600 && !h.Game.QuitRequested; i++)
        {
            h.Game.Step(GameHarness.Frame);
            var ads = h.SimulatedAds;
            anAdShowed |= ads.IsBannerVisible || ads.IsFullScreenAdOpen;
            offlineNotice |= h.Shows(RewardedSetup.NoticePanelName) && h.Shows("OfflineMessage");
            // Waits for RewardedAds to exist, since a missing lock overlay means "unlocked" only
            // once the screen has been built.
            if (h.Loop.CurrentScene == SceneNumbers.Selection && steakLockedAtFirstSelection is null && h.Loop.FindComponent<RewardedAds>() is not null)
                steakLockedAtFirstSelection = h.Shows(SelectionSetup.SteakDishName + RewardedSetup.LockSuffix);
        }

        Assert.True(h.Game.QuitRequested, string.Join("\n", h.Game.Autoplayer!.Journal));
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
        return new Run(h, anAdShowed, offlineNotice, steakLockedAtFirstSelection == false);
    }

    [Fact]
    public void Online_the_autoplayer_closes_the_interstitials_watches_a_video_to_unlock_the_steak_and_a_second_run_finds_it_open()
    {
        var store = new MemorySettingsStore();
        var first = Play(store, online: true);

        Assert.Equal(["skewer", "steak"], first.Harness.Game.Autoplayer!.DishesDone.Order());
        Assert.True(first.AnAdShowed);
        Assert.False(first.StartedOnUnlockedSteak);
        Assert.Equal(9, store.GetInt("REWARDED9"));
        Assert.Equal(1, store.GetInt("ConsentSet"));
        Assert.True(store.HasKey("PRIVACY"));
        var journal = first.Harness.Game.Autoplayer!.Journal;
        Assert.Contains(journal, l => l.EndsWith("wait for the video to end", StringComparison.Ordinal));
        Assert.True(first.Harness.Logged("Interstitial closed"));

        // The same store carries REWARDED9 over, so the steak has to be open at the first look at
        // the selection screen.
        var second = Play(store, online: true);
        Assert.True(second.StartedOnUnlockedSteak);
        Assert.Equal(["skewer", "steak"], second.Harness.Game.Autoplayer!.DishesDone.Order());
    }

    [Fact]
    public void Offline_no_ad_is_ever_shown_the_unlock_fails_with_the_offline_message_and_the_skewer_still_plays_to_its_end()
    {
        var store = new MemorySettingsStore();
        var run = Play(store, online: false);

        Assert.False(run.AnAdShowed);
        Assert.True(run.OfflineNoticeShowed);
        // Only the skewer can be finished, because the steak's unlock needs a video and no video
        // loads offline.
        Assert.Equal(["skewer"], run.Harness.Game.Autoplayer!.DishesDone);
        Assert.False(store.HasKey("REWARDED9"));
        Assert.True(run.Harness.Services.App.QuitRequested);
    }
}
