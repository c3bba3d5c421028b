/*
 * Plays whole dishes with the autoplayer up to the settled result card, then taps the card's
 * controls as a player would. The tests follow the card's effects outwards: stars kept in the
 * settings, scene changes, and a photo written to disk. AtCard does the long run and hands over a
 * harness that listens to the test's pointer, and WaitForPhoto bridges the gap between stepped
 * frames and the photo's real thread. Photo tests must point PhotoShelf.Folder at their own path
 * before tapping.
 */
using Sizzle.Game.Photos;
using Sizzle.Game.Result;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game.Tests.Result;

public sealed class ResultCardTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, with a fresh GUID so that runs don't collide. The folder exists
    /// only once a test creates it, so Dispose checks first.
    /// </summary>
    private readonly string _photos = Path.Combine(Path.GetTempPath(), "sizzle-photos-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_photos))
            Directory.Delete(_photos, recursive: true);
    }

    /// <summary>The autoplayer plays until the serve screen's card has filled its stars; then the test's own pointer takes over.</summary>
    private static (GameHarness H, ResultCard Card) AtCard(int serveScene, ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        store.SetInt("REWARDED9", 9);
        var h = new GameHarness(store, autoplay: true);
        // With the skewer marked as done, the autoplayer goes for the steak, whose serve screen is
        // the one awaited.
        if (serveScene == SceneNumbers.SteakServe)
            h.Game.Autoplayer!.MarkDishDone("skewer");
        // The limit of 24,000 steps makes a stuck autoplayer end in the exception below, with its
        // last 15 journal lines, and not in an endless loop.
        for (var i = 0; i < 60 * 400; i++)
        {
            h.Game.Step(GameHarness.Frame);
            if (h.Loop.CurrentScene == serveScene && h.Loop.FindComponent<ResultCard>() is { IsSettled: true } card)
            {
                // From here the autoplayer's input no longer reaches the loop. One frame is run on
                // the test's own input before the caller makes its first tap.
                h.Loop.Input.Source = h.Input;
                h.Frames(1);
                return (h, card);
            }
        }

        throw new Xunit.Sdk.XunitException($"No settled result card on scene {serveScene}:\n" + string.Join("\n", h.Game.Autoplayer!.Journal.TakeLast(15)));
    }

    /// <summary>Steps frames until the photo's own thread has ended and the card has shown its toast (the thread runs in real time).</summary>
    private static void WaitForPhoto(GameHarness h, ResultCard card)
    {
        // At most 6000 rounds with a 20 ms pause each, so about two minutes at the least before
        // giving up. Running out doesn't throw; the caller's check on LastPhoto has to catch it.
        for (var i = 0; i < 6000 && card.LastPhoto is null; i++)
        {
            h.Frames(1);
            // Stepped frames pass much faster than real time, so without this pause the loop could
            // run out before the photo thread ends.
            Task.Delay(20).Wait();
        }
    }

    [Fact]
    public void The_card_rises_once_the_plate_is_complete_keeps_the_best_stars_and_Next_dish_does_what_the_finish_control_does()
    {
        var (h, card) = AtCard(SceneNumbers.SkewerServe);

        var result = card.Shown!.Value;
        Assert.InRange(result.Stars, 1, 3);
        Assert.Equal(DishScore.StarsFor(result.Score), result.Stars);
        Assert.Equal(result.Stars, h.Settings.GetInt("STARS_SKEWER"));
        // The store starts without any skewer stars, so one star or more is already a new best.
        Assert.True(card.IsNewBest);
        Assert.True(h.Object(ResultCardSetup.RootName + "NewBest").ActiveSelf);
        // Filled stars are told apart by size: those with a scale above 0.5 are counted, and the
        // count must match the result.
        Assert.Equal(result.Stars, Enumerable.Range(0, 3).Count(i => h.Object(ResultCardSetup.RootName + "Star" + i).Transform.LocalScale.X > 0.5f));
        Assert.Equal(result.Score + " points", h.Object(ResultCardSetup.RootName + "Score").GetComponent<UiText>()!.Text);
        Assert.Equal("Grilled skewer", h.Object(ResultCardSetup.RootName + "Title").GetComponent<UiText>()!.Text);

        // The card holds the pointer: a tap where the finish control stood does nothing.
        h.Tap(h.Object(SkewerServeSetup.FinishButtonName).Transform.Position);
        h.Frames(5);
        Assert.Equal(SceneNumbers.SkewerServe, h.Loop.CurrentScene);

        h.Tap(ResultCardSetup.NextName);
        h.RunUntilScene(SceneNumbers.Loading);
        h.RunUntilScene(SceneNumbers.Selection);
        // Back on the selection screen, the skewer dish now has its stars object.
        Assert.NotNull(h.Loop.Find(SelectionSetup.SkewerDishName + "Stars"));
    }

    [Fact]
    public void Again_starts_the_same_dish_from_its_first_screen_through_the_loading_screen()
    {
        var (h, _) = AtCard(SceneNumbers.SteakServe);
        // Steak stars are kept per meat, as the key ends in the meat's id; the skewer has one
        // plain key.
        Assert.InRange(h.Settings.GetInt("STARS_STEAK" + GameController.meatId), 1, 3);

        h.Tap(ResultCardSetup.AgainName);
        h.RunUntilScene(SceneNumbers.Loading);
        Assert.NotNull(h.Loop.Find("LoadingText"));
        h.RunUntilScene(SceneNumbers.SteakPrepare);
    }

    [Fact]
    public void A_worse_dish_keeps_the_best_stars_and_says_nothing_of_a_new_best()
    {
        var store = new MemorySettingsStore();
        // Three is the highest star count, so no result of this run can beat it, whatever the
        // autoplayer scores.
        store.SetInt("STARS_SKEWER", 3);
        var (h, card) = AtCard(SceneNumbers.SkewerServe, store);
        Assert.False(card.IsNewBest);
        Assert.Null(h.Loop.Find(ResultCardSetup.RootName + "NewBest"));
        Assert.Equal(3, h.Settings.GetInt("STARS_SKEWER"));
    }

    [Fact]
    public void Save_photo_writes_a_new_numbered_picture_of_the_plate_and_a_toast_says_where()
    {
        var (h, card) = AtCard(SceneNumbers.SkewerServe);
        Directory.CreateDirectory(_photos);
        // Number 41 is taken in advance, so the photo must become 0042, and the three bytes show
        // later that the old file was left alone.
        File.WriteAllBytes(Path.Combine(_photos, PhotoNames.NameOf("skewer", 41)), [1, 2, 3]);
        PhotoShelf.Folder = _photos;

        h.Tap(ResultCardSetup.PhotoName);
        WaitForPhoto(h, card);

        var outcome = card.LastPhoto!;
        // The outcome's message is passed along so that a failed save explains itself in the test
        // report.
        Assert.True(outcome.Saved, outcome.Message);
        Assert.Equal(Path.Combine(_photos, "sizzle-skewer-0042.png"), outcome.Path);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_photos, "sizzle-skewer-0041.png")));
        Assert.Contains("sizzle-skewer-0042.png", h.Object(ResultCardSetup.ToastName + "Text").GetComponent<UiText>()!.Text);
        using var photo = SKBitmap.Decode(outcome.Path);
        // The picture must be narrower than 1280 and more than 200 pixels taller than the strip,
        // so there is room for the plate besides the strip.
        Assert.True(photo.Width is > 300 and < 1280 && photo.Height > PhotoPrint.StripHeight + 200, $"{photo.Width}×{photo.Height}");
        var colours = new HashSet<SKColor>();
        // Every seventh pixel in both directions is enough to tell a real picture from a blank or
        // nearly flat one.
        for (var y = 0; y < photo.Height; y += 7)
        {
            for (var x = 0; x < photo.Width; x += 7)
                colours.Add(photo.GetPixel(x, y));
        }

        Assert.True(colours.Count > 50, $"{colours.Count} colours");
        Assert.Equal(SceneNumbers.SkewerServe, h.Loop.CurrentScene);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_clear_toast_and_the_card_plays_on()
    {
        var (h, card) = AtCard(SceneNumbers.SkewerServe);
        // A plain file is used as the parent of the photo folder. No directory can be created
        // beneath a file, so the save fails without any need to change permissions.
        var file = Path.Combine(Path.GetTempPath(), "sizzle-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            PhotoShelf.Folder = Path.Combine(file, "Sizzle");
            h.Tap(ResultCardSetup.PhotoName);
            WaitForPhoto(h, card);

            Assert.True(card.LastPhoto is not null, h.Object(ResultCardSetup.ToastName + "Text").GetComponent<UiText>()!.Text);
            Assert.False(card.LastPhoto.Saved);
            Assert.Contains("cannot be written", h.Object(ResultCardSetup.ToastName + "Text").GetComponent<UiText>()!.Text);
            // The failed save must leave the card usable, so Next still has to lead to the
            // selection screen.
            h.Tap(ResultCardSetup.NextName);
            h.RunUntilScene(SceneNumbers.Selection);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
