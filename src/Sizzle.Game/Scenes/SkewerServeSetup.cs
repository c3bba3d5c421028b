/*
 * Lays out the serving table and connects it to the Skewer level, which receives the objects
 * through its fields. Build first takes the level and controller from SkewerSetup.Frame, then
 * places the plate, skewer, ketchup and decoration places, and lets Tray add the tabs and tiles.
 * Much of the table starts hidden or without a picture, leaving empty slots to be filled during
 * play. A decoration's index ties together its name, picture, tile, page and place, so those lists
 * must keep the same order.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 5: the picnic table with the grilled skewer on its plate, the ketchup bottle beside it, and
/// the decoration tray on the left with three tabs (garnish, sides, drinks) of five decorations each;
/// each decoration has its own place on the table.
/// </summary>
internal static class SkewerServeSetup
{
    public const string KetchupZoneName = "KetchupZone";
    public const string PlateKetchupName = "KetchupOnPlate";
    public const string FlyerName = "DecorationFlyer";
    public const string FinishButtonName = "FinishButton";
    public const string CookedRowName = "CookedRow";

    /// <summary>Decorations per tray page (and per category).</summary>
    public const int PerPage = 5;

    private static readonly string[] s_tabLabels = ["Garnish", "Sides", "Drinks"];

    /// <summary>Where each category goes on the table; its five decorations sit a little apart around it.</summary>
    private static readonly Vector2[] s_categoryPlaces = [new(3.15f, -2.05f), new(6.1f, -3.1f), new(6.7f, 0.7f)];

    /// <summary>
    /// Added to the category's place by position within the category: decoration 7 is category 1,
    /// nudge 2, so it lands at (6.1 - 0.3, -3.1 + 0.1) = (5.8, -3.0).
    /// </summary>
    private static readonly Vector2[] s_placeNudges = [new(0f, 0f), new(0.3f, -0.15f), new(-0.3f, 0.1f), new(0.2f, 0.2f), new(-0.2f, -0.2f)];
    private static readonly Vector2 s_plateCentre = new(1f, -1.1f);
    private static readonly Vector2 s_bottleStand = new(1.7f, 0.2f);
    private static readonly Color s_pieceShadow = new(0.16f, 0.06f, 0.02f, 0.3f);

    public static string DecorationName(int i) => "Decoration" + SkewerArt.DecorationNames[i];

    public static string PlaceName(int i) => "Place" + SkewerArt.DecorationNames[i];

    public static string TabName(int tab) => "Tab" + tab;

    public static void Build(SceneBuilder b, GameArt art, SkewerArt skewerArt)
    {
        b.Backdrop("Background", skewerArt.PicnicTable);
        var (level, controller) = SkewerSetup.Frame(b, art, skewerArt);

        b.Sprite("Plate", skewerArt.Plate, s_plateCentre, order: 1);
        level.plate_Katchup = b.Sprite(PlateKetchupName, skewerArt.Puddle, s_plateCentre + new Vector2(-0.7f, -0.2f), order: 3).Active(false).Go;
        level.centerCollider = b.Empty(KetchupZoneName, s_plateCentre + new Vector2(0f, 0.2f)).Collider(new Vector2(4.4f, 2.6f)).Go;
        // The zone starts with its collider off, so it takes no hits until something enables it.
        level.centerCollider.Collider().Enabled = false;

        // Scale and tilt sit on this parent, so stick, shadows and pieces keep the plain PieceX
        // spacing and still line up; the first piece, at local x -3.45, ends up about 2.35 from
        // the centre.
        var served = b.Empty("ServedSkewer", s_plateCentre + new Vector2(0.2f, -0.05f)).Scale(0.68f).Rotate(-6f).Go;
        var raw = b.Sprite(SkewerNames.GrillSkewer, skewerArt.Stick, Vector2.Zero, served, order: 4).Go;
        // Order 5 puts the shadows over the stick (4) and under the pieces (6); they share the
        // pieces' x and sit 0.12 lower, so each shows beneath its own piece.
        SkewerSetup.Slots(b, raw, "Shadow", 5, s_pieceShadow, -0.12f);
        var cooked = b.Empty(CookedRowName, parent: served).Go;
        SkewerSetup.Slots(b, cooked, "Piece", 6, Color.White);
        level.skewer1 = raw;
        // On this screen the pepper field holds the row of cooked pieces, whereas the grill screen
        // puts a shaker in it.
        level.pepper = cooked;

        var stand = b.Empty("KetchupStand", s_bottleStand).Go;
        var bottle = b.Sprite(SkewerNames.Ketchup, skewerArt.Bottle, new Vector2(0.8f, 1.8f), stand, order: 20)
            .Collider(new Vector2(1.2f, 2.5f))
            .Animation(true, "idle", ("idle", Motions.PickMe()))
            .Go;
        // Pivoting at one end keeps the stream attached to the bottle however it is turned; it
        // starts 0.05 inside the bottle's edge, and order 19 hides that overlap behind the bottle.
        b.Sprite("Stream", skewerArt.Stream, new Vector2(0f, skewerArt.Bottle.WorldSize.Y / 2f - 0.05f), bottle, order: 19)
            .Pivot(new Vector2(0.5f, 1f))
            .Rotate(-120f)
            .Active(false);
        level.ketchup = bottle;

        // List position equals decoration index. Three category places of five allow at most 15
        // names; a sixteenth would index past the end of s_categoryPlaces.
        var places = new List<GameObject>();
        for (var i = 0; i < SkewerArt.DecorationNames.Length; i++)
            places.Add(b.Sprite(PlaceName(i), null, s_categoryPlaces[i / PerPage] + s_placeNudges[i % PerPage], order: 8).Active(false).Go);
        level.table_Items = places;
        level.decoration_Item = b.Sprite(FlyerName, null, Vector2.Zero, order: 50).Active(false).Go;

        Tray(b, art, skewerArt, level);
        var finish = DishControls.Finish(b, art.ButtonGreen, FinishButtonName, TrayStyle.FinishAt, art.IconCheck, "Done!", clickSound: false)
            .OnClick(level.NEXTSCREEN, SceneNumbers.Loading)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading)
            .Go;
        // Both entries are the same button, so code using either index reaches it.
        level.buttons = [finish, finish];
    }

    private static void Tray(SceneBuilder b, GameArt art, SkewerArt skewerArt, Skewer level)
    {
        TrayStyle.ServePanel(b, art);
        var pages = b.Empty("Pages", TrayStyle.ServePagesAt).Go;
        level.content = pages;
        var tabs = new GameObject[s_tabLabels.Length];
        for (var t = 0; t < tabs.Length; t++)
        {
            tabs[t] = TrayStyle.Tab(b, art, TabName(t), s_tabLabels[t], TrayStyle.ServeTints[t], TrayStyle.ServeTabAt(t), enabled: t == 0);
            tabs[t].GetComponent<Button>()!.OnClick(level.SelectItems, t);
            b.Empty("Page" + t, parent: pages).Active(t == 0);
        }

        tabs[0].Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        level.itemsBtn = tabs;

        var buttons = new GameObject[SkewerArt.DecorationNames.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Pages are found by child position, so they must be the only children of Pages and be
            // created in tab order before this loop.
            var page = pages.GetChild(i / PerPage);
            var button = TrayStyle.Tile(b, art, page, DecorationName(i), skewerArt.Decorations[i], SkewerArt.DecorationLabels[i], TrayStyle.ServePlace(i % PerPage));
            button.GetComponent<Button>()!.OnClick(level.DecorationButton, i);
            buttons[i] = button;
        }

        level.decorationBtns = buttons;
    }
}
