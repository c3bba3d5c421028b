using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// The one look of the dishes' trays: the panel, the category tabs, the decoration tiles with their
/// names, and where they sit on a serve screen. A tab that is not open yet and a tile already used
/// look so (<see cref="EnabledLook"/>). Trays lie on the table's layer, so whatever the player carries
/// or flies out of them passes above.
/// </summary>
internal static class TrayStyle
{
    /// <summary>The serve screens' tray: centre and size.</summary>
    public static readonly Vector2 ServeTrayAt = new(-5.6f, -0.75f);
    public static readonly Vector2 ServeTraySize = new(5.9f, 7.5f);

    /// <summary>Where the serve screens' finish control sits.</summary>
    public static readonly Vector2 FinishAt = new(6.4f, 3.55f);

    private static readonly Vector2 s_tabSize = new(1.8f, 0.85f);
    private static readonly Vector2 s_tileSize = new(2.4f, 1.75f);
    private static readonly Vector2 s_pictureSize = new(1.25f, 1.25f);
    private static readonly Vector2 s_pictureLift = new(0f, 0.2f);
    private static readonly Vector2 s_labelDrop = new(0f, -0.6f);
    private static readonly Vector2 s_labelBox = new(2.3f, 0.42f);
    private static readonly Vector2 s_markAt = new(0.92f, 0.56f);
    private static readonly Vector2 s_markSize = new(0.62f, 0.62f);

    /// <summary>Tiles of a serve page, around the page's centre: two columns of two, and one in the middle below.</summary>
    private static readonly Vector2[] s_servePlaces = [new(-1.35f, 1.75f), new(1.35f, 1.75f), new(-1.35f, -0.1f), new(1.35f, -0.1f), new(0f, -1.95f)];

    /// <summary>The serve screens' category colours, tab by tab.</summary>
    public static readonly Color[] ServeTints = [Color.Hex("#72C247"), Color.Hex("#F98C1F"), Color.Hex("#3FA9E6")];

    /// <summary>Where the pages of a serve tray are centred.</summary>
    public static Vector2 ServePagesAt => ServeTrayAt + new Vector2(0f, -0.6f);

    /// <summary>Tile <paramref name="k"/> of a serve page, relative to the page.</summary>
    public static Vector2 ServePlace(int k) => s_servePlaces[k];

    /// <summary>Tab <paramref name="t"/> of a serve tray's three, along its top edge.</summary>
    public static Vector2 ServeTabAt(int t) => ServeTrayAt + new Vector2((t - 1) * 1.88f, ServeTraySize.Y / 2f - 0.72f);

    /// <summary>The serve screens' tray panel.</summary>
    public static void ServePanel(SceneBuilder b, GameArt art) =>
        b.Image("Tray", art.Panel, ServeTrayAt, ServeTraySize).Raycast(false).OnTable();

    /// <summary>A category tab in its colour with its name; off, it looks closed. It has no press animation, because a chosen tab stays enlarged.</summary>
    public static GameObject Tab(SceneBuilder b, GameArt art, string name, string label, Color tint, Vector2 at, Vector2? size = null, bool enabled = true)
    {
        var box = size ?? s_tabSize;
        var tab = b.Image(name, art.Tab, at, box).Tint(tint).OnTable().Go;
        var button = tab.AddComponent<Button>();
        button.Enabled = enabled;
        var text = b.Text(name + "Label", label, new Vector2(0f, 0.03f), box - new Vector2(0.2f, 0.2f), box.Y * 0.36f, Color.White, tab)
            .Outline(Palette.TextDark)
            .OnTable();
        var look = tab.AddComponent<EnabledLook>();
        look.faded = [tab.GetComponent<UiImage>()!, text.Go.GetComponent<UiText>()!];
        return tab;
    }

    /// <summary>
    /// A decoration tile on a page: its card, its picture (the button, whose image flies to the table)
    /// and its name. Once used, the tile fades and shows a tick.
    /// </summary>
    public static GameObject Tile(SceneBuilder b, GameArt art, GameObject page, string name, Sprite picture, string label, Vector2 at)
    {
        var card = b.Image(name + "Tile", art.Tile, at, s_tileSize, page).Raycast(false).OnTable().Go;
        var button = b.Image(name, picture, at + s_pictureLift, s_pictureSize, page).OnTable().Go;
        button.GetComponent<UiImage>()!.PreserveAspect = true;
        button.AddComponent<Button>();
        button.AddComponent<ButtonFeedback>().playSound = false;
        var text = b.Text(name + "Label", label, at + s_labelDrop, s_labelBox, 0.28f, Palette.TextDark, page).OnTable().Go;
        var mark = b.Image(name + "Used", art.IconCheck, at + s_markAt, s_markSize, page).Tint(Palette.Leaf).Raycast(false).Active(false).OnTable().Go;
        var look = button.AddComponent<EnabledLook>();
        look.faded = [card.GetComponent<UiImage>()!, button.GetComponent<UiImage>()!, text.GetComponent<UiText>()!];
        look.mark = mark;
        return button;
    }

    /// <summary>Draws the element (a tray part) on the table's layer instead of over every sprite.</summary>
    public static Built OnTable(this Built b) => b.DrawOn(SortingLayers.Default);

    /// <summary>Lays every user-interface element under <paramref name="root"/> on the table's layer.</summary>
    public static void OnTable(GameObject root)
    {
        var elements = new List<UiElement>();
        root.GetComponentsInChildren(elements);
        foreach (var e in elements)
            e.DrawLayer = SortingLayers.Default;
    }
}
