/*
 * Drives the dish selection screen through taps and follows the scene loads they cause. A dish tap
 * goes first to scene 0, the loading screen, while LoadingScene.sceneIndex holds the level to open
 * next: 3 for the skewer, 6 for the steak. The tests start from AtSelection and touch static
 * GameController flags, which outlive a scene, so a test that sets one must clear it or let a
 * level start reset it.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Shell;

public class SelectionTests
{
    /// <summary>The selection screen with the steak unlocked (its rewarded key stored), so both dishes answer.</summary>
    private static GameHarness AtSelection()
    {
        var store = new MemorySettingsStore();
        store.SetInt("REWARDED9", 9);
        var h = new GameHarness(store).ToMenu();
        h.Tap("AcceptButton");
        h.Tap("PlayButton");
        h.RunUntilScene(2);
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData(Scenes.SelectionSetup.SkewerDishName, 3)]
    [InlineData(Scenes.SelectionSetup.SkewerDishName + "Plate", 3)]
    [InlineData(Scenes.SelectionSetup.SteakDishName, 6)]
    [InlineData(Scenes.SelectionSetup.SteakDishName + "Plate", 6)]
    public void A_dish_tap_goes_through_the_loading_screen_with_its_loading_text(string tapped, int firstScreen)
    {
        var h = AtSelection();
        h.Tap(tapped);
        h.RunUntilScene(0);
        h.Frames(1);
        Assert.NotNull(h.Loop.Find("LoadingText"));
        Assert.Null(h.Loop.Find("AdsText"));
        Assert.Equal(firstScreen, LoadingScene.sceneIndex);
        h.RunUntilScene(firstScreen);
    }

    [Fact]
    public void Taps_under_the_drag_lock_outside_every_dish_or_on_a_switched_off_dish_do_nothing()
    {
        var h = AtSelection();
        var selection = h.Component<SelectionScript>();
        var loads = h.Loop.SceneLoadCount;
        // Covers a load still queued as well as one already carried out since the count was taken,
        // so a tap's effect shows whichever stage it has reached.
        bool Loaded() => h.Loop.HasPendingSceneLoad || h.Loop.SceneLoadCount != loads;

        GameController.stop = true;
        h.Tap(Scenes.SelectionSetup.SkewerDishName);
        Assert.False(Loaded());
        // The lock has to be lifted here, or the later taps would fail because of it and prove
        // nothing about their own cases.
        GameController.stop = false;

        h.Tap(new Vector3(0f, -4.6f, 0f));
        Assert.False(Loaded());

        // With the skewer's picture switched off, its name plate no longer answers either; the steak still does.
        selection.Items[0].GetComponent<BoxCollider2D>()!.Enabled = false;
        h.Tap(Scenes.SelectionSetup.SkewerDishName + "Plate");
        Assert.False(Loaded());
        h.Tap(Scenes.SelectionSetup.SteakDishName);
        Assert.True(Loaded());
        Assert.Equal(6, LoadingScene.sceneIndex);
    }

    [Fact]
    public void Leaving_a_level_back_to_selection_writes_SELECTION1_and_ends_on_the_selection_screen()
    {
        var h = AtSelection();
        h.Tap(Scenes.SelectionSetup.SkewerDishName);
        h.RunUntilScene(3);
        h.Frames(1);
        // The key must be missing during the level, so that the 1 read below can come only from
        // leaving it.
        Assert.False(h.Settings.HasKey("SELECTION1"));

        h.Component<GameController>().SceneLoad(0);
        h.RunUntilScene(0);
        Assert.Equal(1, h.Settings.GetInt("SELECTION1"));
        h.RunUntilScene(2);
    }

    [Fact]
    public void A_level_screen_resets_the_shared_flags_when_it_starts()
    {
        var h = AtSelection();
        h.Tap(Scenes.SelectionSetup.SteakDishName);
        // The flags are dirtied after the tap, because a set stop flag would have blocked the tap
        // itself.
        GameController.stop = true;
        GameController.Counter = 5;
        GameController.isRate_US = true;
        h.RunUntilScene(6);
        h.Frames(1);
        Assert.False(GameController.stop);
        Assert.Equal(0, GameController.Counter);
        Assert.False(GameController.isRate_US);
    }
}
