/*
 * Checks how watching a rewarded video unlocks an item, how the unlock is stored under "REWARDED"
 * plus its index, and how it is restored on a later visit. Some tests use LockScreen, a small set
 * of locked items built on the menu, and others use the game's own selection and skewer screens.
 * The usual path is a tap on a lock, the offer panel, the watch button, and then either the reward
 * or a notice. Stored unlocks have to be in the settings store before the screen that reads them
 * is built.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Ads;

public class RewardedUnlockTests
{
    private static readonly Color s_lockedTint = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>
    /// A screen with a lock list of the given length, built on the menu of a later run: item n is a grey
    /// button with an active <see cref="Plate"/> and the lock overlay "Item{n}Lock" as lock index n.
    /// </summary>
    private sealed class LockScreen
    {
        /// <summary>
        /// Items stand 3 units apart from x = -6, so a list of five ends at x = 6. The frame is run
        /// only after every overlay has been wired, so a test that reads the items sees them with
        /// stored unlocks already applied.
        /// </summary>
        public LockScreen(GameHarness h, int listLength)
        {
            var b = new SceneBuilder(h.Loop);
            var art = GameArt.Shared;
            Rewarded = RewardedSetup.Build(b, art, "Unlock this item?");
            for (var n = 0; n < listLength; n++)
            {
                var item = b.Image($"Item{n}", art.ButtonOrange, new Vector2(-6f + 3f * n, -4.2f), new Vector2(2.4f, 1f)).Tint(s_lockedTint).Go;
                item.AddComponent<Plate>().isActive = true;
                var overlay = b.Image($"Item{n}Lock", art.IconLock, Vector2.Zero, new Vector2(0.9f, 0.9f), item).Go;
                RewardedSetup.Wire(Rewarded, overlay, n);
                Items.Add(item);
            }

            h.Frames(1);
        }

        public RewardedAds Rewarded { get; }

        public List<GameObject> Items { get; } = [];

        /// <summary>
        /// An unlock shows in three places: the plate is no longer active, the overlay is hidden
        /// and the grey tint has turned white. The asserts fail the test if the three disagree, so
        /// a half-finished unlock is caught even while a test is only polling this method.
        /// </summary>
        public bool IsUnlocked(int n)
        {
            var item = Items[n];
            var unlocked = !item.GetComponent<Plate>()!.isActive;
            Assert.Equal(unlocked, !item.GetChild(0).ActiveSelf);
            Assert.Equal(unlocked ? Color.White : s_lockedTint, item.GetComponent<UiImage>()!.Color);
            return unlocked;
        }
    }

    private static GameHarness LaterRunOnMenu(MemorySettingsStore store, bool online = true) =>
        new GameHarness(store, online, simulatedAds: true).ToMenu();

    /// <summary>
    /// An unlock is restored when the stored value equals its index and the index lies in the list.
    /// "3=3" works with four items (0 to 3) but not with three (0 to 2), "2=5" fails because the
    /// value differs, and "0=0" is passed over because restoring begins at index 1.
    /// </summary>
    [Theory]
    [InlineData(4, "3=3", new[] { 3 })]
    [InlineData(3, "3=3", new int[0])]
    [InlineData(4, "0=0;3=3", new[] { 3 })]
    [InlineData(4, "2=5", new int[0])]
    [InlineData(5, "1=1;4=4", new[] { 1, 4 })]
    public void Stored_unlocks_are_restored_from_lock_index_1_up_on_a_screen_whose_list_has_them(int listLength, string stored, int[] unlocked)
    {
        var store = AdSteps.AcceptedBefore();
        foreach (var pair in stored.Split(';'))
        {
            var parts = pair.Split('=');
            store.SetInt("REWARDED" + parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var h = LaterRunOnMenu(store);
        var screen = new LockScreen(h, listLength);

        Assert.Equal(unlocked, Enumerable.Range(0, listLength).Where(screen.IsUnlocked));
        // The log line has to appear once for each restored item, and not at all for entries that
        // were passed over.
        Assert.Equal(unlocked.Length, h.Log.Lines.Count(l => l is { Level: LogLevel.Info, Message: "id 0" }));
    }

    [Fact]
    public void On_the_skewer_build_screen_a_stored_unlock_opens_its_ingredient_and_the_other_stays_locked()
    {
        var store = AdSteps.AcceptedBefore();
        store.SetInt("REWARDED1", 1);
        var h = LaterRunOnMenu(store);
        h.Loop.LoadScene(SceneNumbers.SkewerBuild);
        h.RunUntilScene(SceneNumbers.SkewerBuild);
        h.Frames(1);

        // The list is indexed by lock number. Each entry is the overlay, and its parent is the
        // ingredient whose plate and tint have to change with it. Lock 2 has nothing stored and
        // serves as the comparison.
        var locks = h.Component<RewardedAds>().current_Btn;
        Assert.Equal(SkewerBuildSetup.LockName(1), locks[1]!.Name);
        Assert.False(locks[1]!.ActiveSelf);
        Assert.False(locks[1]!.Parent!.GetComponent<Plate>()!.isActive);
        Assert.Equal(Color.White, locks[1]!.Parent!.GetComponent<UiImage>()!.Color);
        Assert.True(locks[2]!.ActiveSelf);
        Assert.True(locks[2]!.Parent!.GetComponent<Plate>()!.isActive);
    }

    [Fact]
    public void Two_offers_in_a_row_unlock_the_item_of_the_last_offer_opened()
    {
        var h = LaterRunOnMenu(AdSteps.AcceptedBefore());
        var screen = new LockScreen(h, 4);
        h.RunUntil("a video", () => h.SimulatedAds.IsRewardedReady);

        // The declined offer for item 2 must not remain the target: the reward belongs to the
        // offer opened last, item 3, both on the screen and in the settings.
        h.Tap("Item2Lock");
        h.Tap(RewardedSetup.DeclineButtonName);
        Assert.False(h.Shows(RewardedSetup.OfferPanelName));
        h.Tap("Item3Lock");
        h.Tap(RewardedSetup.WatchButtonName);
        h.RunUntil("the reward", () => screen.IsUnlocked(3));

        Assert.False(screen.IsUnlocked(2));
        Assert.False(h.Shows(RewardedSetup.OfferPanelName));
        Assert.Equal(3, h.Settings.GetInt("REWARDED3"));
        Assert.False(h.Settings.HasKey("REWARDED2"));
    }

    [Theory]
    [InlineData(true, "NotReadyMessage")]
    [InlineData(false, "OfflineMessage")]
    public void A_failed_video_shows_the_notice_with_the_message_for_the_network_and_unlocks_nothing(bool online, string message)
    {
        // No time is given for a video to load, so the online case fails for want of a video and
        // the offline case for want of a network.
        var h = LaterRunOnMenu(AdSteps.AcceptedBefore(), online);
        var screen = new LockScreen(h, 2);

        h.Tap("Item1Lock");
        h.Tap(RewardedSetup.WatchButtonName);

        Assert.False(h.Shows(RewardedSetup.OfferPanelName));
        Assert.True(h.Shows(RewardedSetup.NoticePanelName));
        // Filtering both names and comparing with a single one proves that the right message shows
        // and that the other one does not.
        Assert.Equal([message], new[] { "OfflineMessage", "NotReadyMessage" }.Where(h.Shows));
        h.Tap(RewardedSetup.NoticeCloseName);
        Assert.False(h.Shows(RewardedSetup.NoticePanelName));
        Assert.False(screen.IsUnlocked(1));
        Assert.False(h.Settings.HasKey("REWARDED1"));
    }

    [Fact]
    public void On_the_selection_screen_the_steak_is_locked_until_a_video_is_watched_to_its_end_through_the_pointer()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var lockName = SelectionSetup.SteakDishName + RewardedSetup.LockSuffix;
        // A tap on the locked dish has to open the offer instead of starting a scene load.
        h.Tap(SelectionSetup.SteakDishName);
        Assert.False(h.Loop.HasPendingSceneLoad);
        Assert.True(h.Shows(RewardedSetup.OfferPanelName));

        h.Tap(RewardedSetup.WatchButtonName);
        // One second before the end of the video the lock must still be there; the reward is then
        // awaited frame by frame.
        h.Seconds(SimulatedAdService.RewardedVideoSeconds - 1);
        Assert.True(h.Shows(lockName));
        h.RunUntil("the reward", () => !h.Shows(lockName));
        Assert.Equal(9, h.Settings.GetInt("REWARDED9"));
        var selection = h.Component<SelectionScript>();
        // The dish can be tapped in two places, held in Items and Items2, and the unlock has to
        // enable the colliders of both.
        Assert.True(selection.Items[1].GetComponent<BoxCollider2D>()!.Enabled && selection.Items2[1].GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(h.Shows(RewardedSetup.OfferPanelName));

        // The reward arrives while the video is still open, and an open video holds the pointer,
        // so the tap on the plate has to wait until it has closed.
        h.RunUntil("the video to close", () => !h.SimulatedAds.IsRewardedOpen);
        h.Tap(SelectionSetup.SteakDishName + "Plate");
        h.RunUntilScene(0);
        h.RunUntilScene(6);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_offer_open_and_the_steak_locked()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        h.Tap(SelectionSetup.SteakDishName + RewardedSetup.LockSuffix);
        h.Tap(RewardedSetup.WatchButtonName);
        h.Seconds(2);
        h.Tap(SimulatedAdService.RewardedCloseName);
        // Waits for the full length of a video after the early close, so that a reward still
        // running on a timer would show up here.
        h.Seconds(SimulatedAdService.RewardedVideoSeconds);

        Assert.True(h.Shows(RewardedSetup.OfferPanelName));
        Assert.True(h.Shows(SelectionSetup.SteakDishName + RewardedSetup.LockSuffix));
        Assert.False(h.Settings.HasKey("REWARDED9"));
        // Declining the offer must not open the dish either: the next tap still starts no scene
        // load.
        h.Tap(RewardedSetup.DeclineButtonName);
        h.Tap(SelectionSetup.SteakDishName);
        Assert.False(h.Loop.HasPendingSceneLoad);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(4, false)]
    public void On_the_selection_screen_any_unlock_opens_the_steak_for_the_visit_but_only_index_9_is_restored(int index, bool openOnTheNextVisit)
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        var rewarded = h.Component<RewardedAds>();
        // Opens the offer and grants the reward directly, without playing a video, so that an
        // index the selection screen has no lock for can be tried as well.
        rewarded.ShowVideoAdPopUp(index);
        rewarded.RewardSuccessfull();
        Assert.Equal(index, h.Settings.GetInt("REWARDED" + index));

        h.Tap(SelectionSetup.SteakDishName);
        h.RunUntilScene(6);
        h.Frames(1);
        // Leaves the level and comes back, which builds the selection screen anew from the
        // settings. Index 9 is found again and opens the steak; index 4 is stored too, but the
        // steak is locked once more.
        h.Component<GameController>().SceneLoad(0);
        h.RunUntilScene(2);
        h.Frames(1);

        var open = h.Component<SelectionScript>().Items[1].GetComponent<BoxCollider2D>()!.Enabled;
        Assert.Equal(openOnTheNextVisit, open);
        Assert.Equal(!openOnTheNextVisit, h.Shows(SelectionSetup.SteakDishName + RewardedSetup.LockSuffix));
    }
}
