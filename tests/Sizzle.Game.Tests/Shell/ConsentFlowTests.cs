/*
 * Follows the privacy consent from the first notice through later runs, mainly by the PRIVACY
 * setting and the calls recorded by the fake ad service. The key is absent at first, becomes 1
 * when the player accepts, and 2 on the next loading screen, which also loads the banner. In a
 * later run the menu finds 2, skips the notice, starts the ads and sets the key back to 1. A
 * harness stands for one process, and a shared settings store carries the state from one run to
 * the next.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Shell;

public class ConsentFlowTests
{
    [Fact]
    public void First_run_shows_the_notice_and_acceptance_starts_the_ads_then_the_next_loading_screen_loads_the_banner()
    {
        var h = new GameHarness().ToMenu();
        Assert.NotNull(h.Loop.Find("PrivacyNotice"));
        Assert.False(h.Settings.HasKey("PRIVACY"));
        // Without consent the menu logs this line instead of starting the ads.
        Assert.Contains(h.Log.Lines, l => l.Message == "Not initialize");

        h.Tap("AcceptButton");

        Assert.Null(h.Loop.Find("PrivacyNotice"));
        Assert.Equal(1, h.Settings.GetInt("PRIVACY"));
        Assert.Equal(1, h.Settings.GetInt("ConsentSet"));
        Assert.Equal(1, h.Ads.Count("InitializeAds"));
        Assert.Contains(h.Log.Lines, l => l is { Level: LogLevel.Info, Message: "initialize" });

        h.Tap("PlayButton");
        // Scene 0 is the loading screen; the extra frame gives it time to do its work before the
        // key and the banner are checked.
        h.RunUntilScene(0);
        h.Frames(1);
        Assert.Equal(2, h.Settings.GetInt("PRIVACY"));
        Assert.Equal(1, h.Ads.Count("loadBanner"));
        Assert.Contains(h.Log.Lines, l => l is { Level: LogLevel.Info, Message: "Load" });
    }

    [Fact]
    public void Accepting_twice_in_one_process_only_hides_the_notice()
    {
        var h = new GameHarness().ToMenu();
        var menu = h.Component<MainScript>();
        menu.PrivacyOk();
        // The value 7 is a marker that the flow itself doesn't write in these tests, so any write
        // by the second acceptance would show.
        h.Settings.SetInt("PRIVACY", 7);

        // The notice is forced open again because the first acceptance has hidden it.
        menu.start_Privacy.SetActive(true);
        menu.PrivacyOk();

        Assert.False(menu.start_Privacy.ActiveSelf);
        Assert.Equal(7, h.Settings.GetInt("PRIVACY"));
        Assert.Equal(1, h.Ads.Count("InitializeAds"));
        Assert.Equal(1, h.Log.Lines.Count(l => l.Message == "initialize"));
    }

    [Fact]
    public void Acceptance_without_network_still_starts_the_ad_service()
    {
        var h = new GameHarness(online: false).ToMenu();
        h.Tap("AcceptButton");
        Assert.Equal(1, h.Ads.Count("InitializeAds"));
        Assert.Equal(1, h.Settings.GetInt("PRIVACY"));
        // The "Not initialize" line seen in an online first run is absent when there is no
        // network, although the ads still start on acceptance.
        Assert.DoesNotContain(h.Log.Lines, l => l.Message == "Not initialize");
    }

    [Fact]
    public void A_later_run_skips_the_notice_and_the_key_goes_from_2_to_1_to_2()
    {
        var store = new MemorySettingsStore();
        var first = new GameHarness(store).ToMenu();
        first.Tap("AcceptButton");
        first.Tap("PlayButton");
        first.RunUntilScene(0);
        first.Frames(1);
        Assert.Equal(2, store.GetInt("PRIVACY"));

        // A new harness on the same store plays the part of the next run of the game.
        var second = new GameHarness(store);
        second.RunUntilScene(0);
        second.Frames(1);
        // The opening loading screen leaves a 2 as it is; only the menu brings it down to 1.
        Assert.Equal(2, store.GetInt("PRIVACY"));
        second.ToMenu();
        Assert.Null(second.Loop.Find("PrivacyNotice"));
        Assert.Equal(1, store.GetInt("PRIVACY"));
        Assert.Equal(1, second.Ads.Count("InitializeAds"));

        second.Tap("PlayButton");
        second.RunUntilScene(0);
        second.Frames(1);
        Assert.Equal(2, store.GetInt("PRIVACY"));
        Assert.Equal(1, second.Ads.Count("loadBanner"));
    }

    [Fact]
    public void Starting_the_menu_again_in_the_same_process_does_not_initialise_again()
    {
        var store = new MemorySettingsStore();
        store.SetInt("PRIVACY", 2);
        var h = new GameHarness(store).ToMenu();
        Assert.Equal(1, h.Ads.Count("InitializeAds"));
        // The menu has just lowered the key to 1. Putting 2 back recreates the state that started
        // the ads, so a second start would show both in the call count and in the key.
        store.SetInt("PRIVACY", 2);

        h.Tap("PlayButton");
        h.RunUntilScene(2);
        h.Tap("HomeButton");
        h.RunUntilScene(1);
        // Two frames let the menu start up fully, so that a repeated initialisation would have had
        // its chance to happen.
        h.Frames(2);

        Assert.Equal(1, h.Ads.Count("InitializeAds"));
        Assert.Equal(2, store.GetInt("PRIVACY"));
    }
}
