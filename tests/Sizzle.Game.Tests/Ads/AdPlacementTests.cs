/*
 * Checks when the game's screens ask the ad service for a banner or an interstitial. The tests
 * move a GameHarness with simulated ads through the scenes by taps, then read the state of
 * SimulatedAds and the log lines "banner" and "Ads" that placements write. AdSteps supplies the
 * starting points: the notice never accepted, accepted in an earlier run, or accepted now with
 * every ad loaded.
 */
namespace Sizzle.Game.Tests.Ads;

public class AdPlacementTests
{
    [Fact]
    public void Before_the_notice_is_accepted_the_menu_starts_nothing_and_no_screen_shows_an_ad()
    {
        var h = new GameHarness(simulatedAds: true).ToMenu();
        Assert.True(h.Logged("Not initialize"));

        // Leaves the menu by calling the script directly, since the notice has not been accepted,
        // and then visits selection, loading and the first skewer screen to give each placement
        // its chance.
        h.Component<MainScript>().SceneLoad(0);
        h.RunUntilScene(2);
        h.Seconds(2);
        h.Tap(Scenes.SelectionSetup.SkewerDishName);
        h.RunUntilScene(0);
        h.Frames(1);
        h.RunUntilScene(3);
        h.Seconds(2);

        var ads = h.SimulatedAds;
        Assert.False(ads.IsInitialized);
        Assert.Empty(ads.Requests);
        Assert.False(ads.HasBanner || ads.IsBannerVisible || ads.IsFullScreenAdOpen);
        Assert.False(h.Logged("banner") || h.Logged("Ads"));
    }

    [Fact]
    public void After_acceptance_a_placement_with_is_Banner_shows_the_banner_and_the_loading_bar_hides_the_one_it_showed()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        Assert.True(h.SimulatedAds.IsBannerVisible);
        Assert.True(h.Logged("banner"));

        h.Tap(Scenes.SelectionSetup.SkewerDishName);
        h.RunUntilScene(0);
        h.Frames(1);
        var loading = h.Component<LoadingScene>();
        Assert.True(loading.ads_Script.banner);
        Assert.True(h.SimulatedAds.IsBannerVisible);

        h.RunUntilScene(3);
        // The banner is hidden but not destroyed: HasBanner stays true.
        Assert.False(h.SimulatedAds.IsBannerVisible);
        Assert.True(h.SimulatedAds.HasBanner);
    }

    [Fact]
    public void The_loading_screen_shows_an_interstitial_once_the_menu_has_started_but_not_on_the_first_loading_screen()
    {
        var h = new GameHarness(AdSteps.AcceptedBefore(), simulatedAds: true);
        // The first loading screen comes before the menu, and it is the menu that starts the ad
        // network, so no interstitial is asked for although the notice was accepted in an earlier
        // run.
        h.RunUntilScene(0);
        h.Frames(1);
        Assert.False(h.Logged("Ads"));

        h.ToMenu();
        h.RunUntil("the interstitial to load", () => h.SimulatedAds.IsInterstitialReady);
        h.Tap("PlayButton");
        h.RunUntilScene(0);
        h.Frames(1);

        Assert.True(h.Logged("Ads"));
        Assert.True(h.SimulatedAds.IsInterstitialOpen);
        // The open interstitial has to outlive the change of scene from loading to selection.
        h.RunUntilScene(2);
        Assert.True(h.SimulatedAds.IsInterstitialOpen);
    }

    /// <summary>
    /// The test runs on scene 2, so only an ads_ID of 2 matches.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void A_placement_asks_for_an_interstitial_only_when_its_ads_ID_is_its_scene(int adsId, bool shown)
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        int AdsLines() => h.Log.Lines.Count(l => l.Message == "Ads");
        // Screens passed on the way may already have written "Ads", so only the growth of the
        // count is judged.
        var before = AdsLines();
        var placement = h.Loop.CreateObject("Placement").AddComponent<AdsScript>();
        placement.ads_ID = adsId;
        h.Frames(1);

        Assert.Equal(shown, h.SimulatedAds.IsInterstitialOpen);
        Assert.Equal(shown ? before + 1 : before, AdsLines());
    }
}
