/*
 * Drives the photo album through the game harness, from the menu to the large picture, against
 * photo files written to a temporary folder. SavePhotos writes the files, AtMenu starts a game
 * with the shelf pointed at the folder, and OpenAlbum taps the album open. Pictures are read on
 * pool threads, so Settle has to follow a step that asks for them before a test checks what is
 * shown. PhotoShelf.Folder is static, so its value outlives the harness it was set for.
 */
using Sizzle.Game.Album;
using Sizzle.Game.Photos;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Album;

public sealed class PhotoAlbumTests : IDisposable
{
    private static readonly DateTime s_first = new(2026, 12, 20, 18, 30, 0, DateTimeKind.Local);

    private readonly string _folder = Directory.CreateTempSubdirectory("sizzle-album-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Saves <paramref name="count"/> photos, photo i written i hours after the first.</summary>
    private string[] SavePhotos(int count)
    {
        // One encoded picture serves for all the files, because the tests tell photos apart by
        // path and time.
        var png = PhotoPrint.Encode(64, 48, 16, (_, rows) => rows.Clear(), "Grilled skewer", 2);
        var paths = new string[count];
        for (var i = 0; i < count; i++)
        {
            paths[i] = PhotoNames.WriteNew(_folder, i % 2 == 0 ? "skewer" : "steak", png);
            // The write time decides the order: of ten photos, paths[9] is the newest and comes
            // first in the album.
            File.SetLastWriteTime(paths[i], s_first.AddHours(i));
        }

        return paths;
    }

    private GameHarness AtMenu(string? folder)
    {
        var h = new GameHarness().ToMenu();
        PhotoShelf.Folder = folder;
        h.Tap("AcceptButton");
        return h;
    }

    private static PhotoAlbum OpenAlbum(GameHarness h)
    {
        h.Tap(AlbumSetup.ButtonName);
        var album = h.Component<PhotoAlbum>();
        Settle(h, album);
        return album;
    }

    /// <summary>Steps frames until the album has read what it asked its pool threads for (they run in real time).</summary>
    private static void Settle(GameHarness h, PhotoAlbum album)
    {
        // Each round takes at least 10 ms, so the wait gives up after a minute or more. It does
        // not fail by itself; the assertions that follow then meet an unfinished album.
        for (var i = 0; i < 6000 && !album.IsIdle; i++)
        {
            h.Frames(1);
            Task.Delay(10).Wait();
        }

        h.Frames(1);
    }

    /// <summary>
    /// Counts by object name, one for each slot of a page, so an unfilled slot adds nothing.
    /// </summary>
    private static int ThumbsShown(GameHarness h) =>
        Enumerable.Range(0, PhotoAlbum.PerPage).Count(i => h.Loop.Find(AlbumSetup.ThumbPrefix + i) is not null);

    [Fact]
    public void The_album_shows_the_photos_newest_first_a_page_at_a_time_and_one_large_with_its_date()
    {
        var paths = SavePhotos(10);
        File.WriteAllText(Path.Combine(_folder, "shopping-list.png"), "not a photo");
        var h = AtMenu(_folder);

        var album = OpenAlbum(h);
        // The text file also ends in .png, yet the list must hold the ten saved photos and nothing
        // else.
        Assert.Equal(paths.Reverse(), album.Entries.Select(e => e.Path));
        Assert.Equal(8, ThumbsShown(h));
        Assert.Equal("Page 1 of 2", h.Object(AlbumSetup.RootName + "Page").GetComponent<UiText>()!.Text);

        // Held for one frame and let go before Settle, which may run many, so that one press turns
        // one page. Ten photos at eight a page leave two for the second.
        h.Input.PageForwardDown = true;
        h.Frames(1);
        h.Input.PageForwardDown = false;
        Settle(h, album);
        Assert.Equal((1, 2), (album.PageIndex, ThumbsShown(h)));

        h.Input.Wheel = 1f;
        h.Frames(1);
        h.Input.Wheel = 0f;
        Settle(h, album);
        Assert.Equal((0, 8), (album.PageIndex, ThumbsShown(h)));

        h.Tap(AlbumSetup.ThumbPrefix + 2);
        Settle(h, album);
        // Slots count from the newest photo: 9 - 2 = 7. With a photo large, Turn(1) then steps to
        // the next older one, paths[6].
        Assert.Equal(paths[7], album.Shown!.Path);
        // 18:30 plus seven hours passes midnight, so the text is "21 December 2026, 01:30".
        Assert.Equal(s_first.AddHours(7).ToString("d MMMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture), h.Object(AlbumSetup.LargeName + "Date").GetComponent<UiText>()!.Text);
        Assert.NotNull(h.Object(AlbumSetup.LargeName + "Picture").GetComponent<UiImage>()!.Sprite);
        album.Turn(1);
        Settle(h, album);
        Assert.Equal(paths[6], album.Shown!.Path);

        h.Tap(new System.Numerics.Vector3(0f, 0f, 0f));
        Assert.Null(album.Shown);
        h.Tap(AlbumSetup.ThumbPrefix + 0);
        Settle(h, album);
        Assert.Equal(paths[9], album.Shown!.Path);

        // The back key closes the large photo, then the album, and never reaches the menu's quit panel.
        h.PressBack();
        Assert.Null(album.Shown);
        Assert.True(album.IsOpen);
        h.PressBack();
        Assert.False(album.IsOpen);
        Assert.Null(h.Loop.Find("ExitPanel"));

        album = OpenAlbum(h);
        h.Tap(AlbumSetup.CloseName);
        Assert.False(album.IsOpen);
        Assert.Null(h.Loop.Find("ExitPanel"));
    }

    [Fact]
    public void A_photo_removed_while_the_album_is_open_is_left_out()
    {
        var paths = SavePhotos(9);
        var h = AtMenu(_folder);
        var album = OpenAlbum(h);
        album.Turn(1);
        Settle(h, album);

        // The first page held photos 8 down to 1, so both files vanish while their page is out of
        // sight, and turning back has to notice: 9 - 2 = 7.
        File.Delete(paths[8]);
        File.Delete(paths[3]);
        album.Turn(-1);
        Settle(h, album);
        Assert.Equal(7, album.Entries.Count);
        Assert.Equal(7, ThumbsShown(h));
        Assert.DoesNotContain(album.Entries, e => e.Path == paths[3] || e.Path == paths[8]);

        // The list still starts with paths[7] when its file goes. Opening that slot must pass on
        // to paths[6] and log no error.
        File.Delete(paths[7]);
        h.Tap(AlbumSetup.ThumbPrefix + 0);
        Settle(h, album);
        Assert.Equal(paths[6], album.Shown!.Path);
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("missing")]
    [InlineData("file")]
    [InlineData("none")]
    public void An_empty_or_unreadable_folder_is_a_friendly_empty_album(string kind)
    {
        // Null stands for having no folder at all; "missing" is a path that is never created, and
        // "file" a path where a plain file sits.
        var folder = kind switch
        {
            "empty" => _folder,
            "missing" => Path.Combine(_folder, "gone"),
            "file" => Path.Combine(_folder, "a-file"),
            _ => null,
        };
        if (kind == "file")
            File.WriteAllText(folder!, "x");
        var h = AtMenu(folder);

        var album = OpenAlbum(h);
        Assert.Empty(album.Entries);
        Assert.Equal(AlbumSetup.EmptyText, h.Object(AlbumSetup.RootName + "Empty").GetComponent<UiText>()!.Text);
        Assert.Equal(0, ThumbsShown(h));
        Assert.Null(h.Loop.Find(AlbumSetup.ForwardName));
    }
}
