/*
 * Builds the album's hidden object tree in code and hands its parts to a PhotoAlbum, which does
 * the work at run time. Add creates the component early, because the click and back handlers need
 * it as their target, and fills in its fields last. AddButton takes the album that Add returned,
 * so Add has to be called first.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Album;

/// <summary>
/// Adds "My dishes" to the main menu: its button and the album it opens, a dimmed full-screen layer with
/// a card of eight thumbnail frames, page arrows, the page count, the notes for an empty album and for
/// reading, and the large view of one photo with its date.
/// </summary>
internal static class AlbumSetup
{
    public const string ButtonName = "MyDishesButton";
    public const string RootName = "Album";
    /// <summary>
    /// Followed by the slot index: "AlbumThumb0" is the first frame and "AlbumThumb0Picture" the
    /// image inside it.
    /// </summary>
    public const string ThumbPrefix = "AlbumThumb";
    public const string CloseName = "AlbumClose";
    public const string BackName = "AlbumBack";
    public const string ForwardName = "AlbumForward";
    public const string LargeName = "AlbumLarge";

    public const string EmptyText = "No dishes here yet!\nFinish a dish and tap \"Save photo\" on its card to keep it here.";

    /// <summary>Above the menu's quit panel, under the privacy notice.</summary>
    public const int Order = Panels.ModalOrder + 5;

    /// <summary>
    /// Larger than s_thumbSize by 0.3 both ways, which leaves a border of 0.15 around a picture
    /// that fills its box; change the two together.
    /// </summary>
    private static readonly Vector2 s_slotSize = new(3.5f, 2.75f);
    private static readonly Color s_frame = Color.Hex("#E9C98F");
    private static readonly Color s_largeDim = new(0.08f, 0.04f, 0.02f, 0.88f);
    private static readonly Vector2 s_thumbSize = new(3.2f, 2.45f);

    public static PhotoAlbum Add(SceneBuilder b, GameArt art)
    {
        var root = b.Image(RootName, art.White, Vector2.Zero, new Vector2(20f, 12f)).Tint(Palette.Dim).Order(Order).Active(false).Go;
        var card = b.Image(RootName + "Card", art.Panel, new Vector2(0f, -0.25f), new Vector2(16.6f, 9.1f), root).Go;
        b.Image(RootName + "Ribbon", art.PanelHeader, new Vector2(0f, 4.3f), new Vector2(7f, 1.2f), card);
        b.Text(RootName + "Title", "My dishes", new Vector2(0f, 4.35f), new Vector2(6.5f, 0.9f), 0.55f, Palette.TextLight, card).Outline(Palette.TextDark);
        // The component sits on an object of its own rather than on the root, which starts
        // inactive, so hiding the root does not deactivate the component's own object.
        var album = b.Empty(RootName + "Keeper").Add<PhotoAlbum>();
        // The back key and the card's close button both run album.Back, so they behave alike.
        root.AddComponent<ModalLayer>().Back = album.Back;

        var slots = new GameObject[PhotoAlbum.PerPage];
        var thumbs = new UiImage[PhotoAlbum.PerPage];
        for (var i = 0; i < slots.Length; i++)
        {
            // Four columns, 3.7 apart and centred on the card, in two rows: i = 5 gives x = (1 -
            // 1.5) * 3.7 = -1.85 and y = -1.65. A ninth slot would land on top of slot 4, so a
            // larger PerPage needs a new layout.
            var at = new Vector2(((i % 4) - 1.5f) * 3.7f, i < 4 ? 1.35f : -1.65f);
            var slot = b.Image(ThumbPrefix + i, art.White, at, s_slotSize, card).Tint(s_frame);
            // The index is handed over as an argument and matches the position in slots and
            // thumbs, so ShowThumb learns which frame was tapped.
            slot.Go.AddComponent<Button>().OnClick(album.ShowThumb, i);
            // Starts without a sprite; PhotoAlbum.SetThumb supplies it and clears it again.
            var thumb = b.Image(ThumbPrefix + i + "Picture", null, Vector2.Zero, s_thumbSize, slot.Go).Raycast(false).Go.GetComponent<UiImage>()!;
            thumb.PreserveAspect = true;
            slots[i] = slot.Go;
            thumbs[i] = thumb;
        }

        // This note and the loading note share the card's centre and would overlap if shown
        // together.
        var empty = b.Text(RootName + "Empty", EmptyText, new Vector2(0f, 0f), new Vector2(13f, 2f), 0.42f, Palette.TextDark, card).Go;
        var loading = b.Text(RootName + "Loading", "Opening the album...", new Vector2(0f, 0f), new Vector2(10f, 1f), 0.42f, Palette.TextDark, card).Go;
        var pageLabel = b.Text(RootName + "Page", "", new Vector2(0f, -3.75f), new Vector2(5f, 0.6f), 0.34f, Palette.TextDark, card).Go.GetComponent<UiText>()!;
        // Turn receives the direction as a page step, -1 here and 1 for the forward arrow.
        var back = b.Button(BackName, art.RoundButton, new Vector2(-3f, -3.75f), new Vector2(0.9f, 0.9f), card, icon: art.IconBack).Tint(Palette.Gold).OnClick(album.Turn, -1).Go;
        var forward = b.Button(ForwardName, art.RoundButton, new Vector2(3f, -3.75f), new Vector2(0.9f, 0.9f), card, icon: art.IconNext).Tint(Palette.Gold).OnClick(album.Turn, 1).Go;
        b.Button(CloseName, art.RoundButton, new Vector2(7.75f, 4.05f), new Vector2(1f, 1f), card, icon: art.IconClose).Tint(Palette.Tomato).OnClick(album.Back);

        // A child of the root, so it is hidden along with the album; the order one higher puts it
        // above the card.
        var large = b.Image(LargeName, art.White, Vector2.Zero, new Vector2(20f, 12f), root).Tint(s_largeDim).Order(Order + 1).Active(false).Go;
        // The whole dimmed layer is the button, so the large view needs no close control of its
        // own.
        large.AddComponent<Button>().OnClick(album.CloseLarge);
        var largeImage = b.Image(LargeName + "Picture", null, new Vector2(0f, 0.35f), new Vector2(15.5f, 8.2f), large).Raycast(false).Go.GetComponent<UiImage>()!;
        largeImage.PreserveAspect = true;
        var largeDate = b.Text(LargeName + "Date", "", new Vector2(0f, -4.45f), new Vector2(10f, 0.7f), 0.4f, Palette.TextLight, large).Outline(Palette.TextDark).Go.GetComponent<UiText>()!;

        // Until these assignments the component exists with its fields unset, so nothing may open
        // the album before Add returns. A new part of the tree that PhotoAlbum uses must be passed
        // on here too.
        album.root = root;
        album.slots = slots;
        album.thumbs = thumbs;
        album.emptyNote = empty;
        album.loadingNote = loading;
        album.pageLabel = pageLabel;
        album.backArrow = back;
        album.forwardArrow = forward;
        album.large = large;
        album.largeImage = largeImage;
        album.largeDate = largeDate;
        return album;
    }

    /// <summary>The menu's button that opens the album.</summary>
    public static void AddButton(SceneBuilder b, GameArt art, PhotoAlbum album, Vector2 at) =>
        b.Button(ButtonName, art.ButtonBlue, at, new Vector2(3.6f, 1.05f), icon: art.IconStar, label: "My dishes").OnClick(album.Open);
}
