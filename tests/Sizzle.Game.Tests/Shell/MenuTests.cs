/*
 * Checks the main menu's controls: the order in which the back key closes panels, the quit panel's
 * two answers, the store link and what the play button leads to. Nothing really quits or opens, as
 * the harness's services only record the requests. Tests that need the bare menu accept the
 * privacy notice first, since it lies over the menu and doesn't yield to the back key.
 */
namespace Sizzle.Game.Tests.Shell;

public class MenuTests
{
    [Fact]
    public void The_back_key_closes_the_topmost_panel_first_the_notice_ignores_it_and_with_nothing_open_it_opens_the_quit_panel()
    {
        var h = new GameHarness().ToMenu();
        var menu = h.Component<MainScript>();
        // The notice needs an answer, so the press neither closes it nor opens the quit panel
        // behind it.
        h.PressBack();
        Assert.True(menu.start_Privacy.ActiveSelf);
        Assert.False(menu.exit_Panel.ActiveSelf);

        // The policy page over the notice: the back key closes the page, then the notice ignores it.
        h.Tap("PolicyLinkButton");
        Assert.True(menu.privacy_Policy.ActiveSelf);
        h.PressBack();
        Assert.False(menu.privacy_Policy.ActiveSelf);
        Assert.True(menu.start_Privacy.ActiveSelf);
        h.PressBack();
        Assert.True(menu.start_Privacy.ActiveSelf);
        Assert.False(menu.exit_Panel.ActiveSelf);

        // Nothing open: the back key opens the quit panel, and closes it again as its "No" does.
        h.Tap("AcceptButton");
        h.PressBack();
        Assert.True(menu.exit_Panel.ActiveSelf);
        h.PressBack();
        Assert.False(menu.exit_Panel.ActiveSelf);
        // Closing the panel by the back key counts as "No", so no quit may have been requested.
        Assert.False(h.Services.App.QuitRequested);
        // A third press shows that the panel can be opened again after it was closed this way.
        h.PressBack();
        Assert.True(menu.exit_Panel.ActiveSelf);
    }

    [Fact]
    public void The_quit_panel_closes_on_no_and_quits_on_yes()
    {
        var h = new GameHarness().ToMenu();
        h.Tap("AcceptButton");
        h.PressBack();
        h.Tap("ExitNoButton");
        // Once the panel is closed, a lookup by name no longer finds it.
        Assert.Null(h.Loop.Find("ExitPanel"));
        Assert.False(h.Services.App.QuitRequested);

        h.PressBack();
        h.Tap("ExitYesButton");
        Assert.True(h.Services.App.QuitRequested);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page()
    {
        var h = new GameHarness().ToMenu();
        h.Tap("AcceptButton");
        h.Tap("RateButton");
        var urls = (Sizzle.Runtime.RecordingUrlOpener)h.Services.Urls;
        // Comparing the whole list also proves that a single tap opens the page just once.
        Assert.Equal(["market://details?id=" + Scenes.MenuSetup.StoreId], urls.Opened);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_play_button_shows_the_ads_notice_on_the_next_loading_screen_only_when_online(bool online, bool notice)
    {
        var h = new GameHarness(online: online).ToMenu();
        h.Tap("AcceptButton");
        h.Tap("PlayButton");
        h.RunUntilScene(0);
        h.Frames(1);

        // The loading screen shows one of two texts: the ads notice when online, the plain loading
        // text when offline. The pair of checks makes sure that exactly one of them is there.
        Assert.Equal(notice, h.Loop.Find("AdsText") is not null);
        Assert.Equal(!notice, h.Loop.Find("LoadingText") is not null);
        // The flag is down again by the time the notice can be seen, so a later loading screen
        // doesn't inherit it.
        Assert.False(GameManager.showAds);
        Assert.Equal(2, LoadingScene.sceneIndex);
        // With or without the notice, the loading screen must still go on to scene 2, the
        // selection.
        h.RunUntilScene(2);
    }
}
