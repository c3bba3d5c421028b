/*
 * Assembles the serving scene once, at build time, and leaves the behaviour to the Steak
 * component. Build gets that component and the controller from SteakScreenSetup, places the plate
 * and steak, then stores the objects it creates in the component's fields. Tray adds the tabs and
 * tiles and binds their clicks to Steak methods, so the component has to exist first. One
 * decoration id links a tile, its picture and name, and its place on the table.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// The steak serve screen: the served steak (its look from the steak template) on a plate, a tray of
/// three categories of five decorations with their tabs (tabs 1 and 2 off until their categories open),
/// each decoration's place on the table, the flying decoration, and the two controls of the finish:
/// next (back to the selection screen) and play again.
/// </summary>
internal static class SteakServeSetup
{
    public const string ServedSteakName = "ServedSteak";
    public const string TabPrefix = "TrayTab";
    public const string PagePrefix = "TrayPage";
    public const string DecorationPrefix = "Decoration";
    public const string PlacePrefix = "Place";
    public const string FlyingName = "FlyingDecoration";
    public const string AgainButtonName = "PlayAgainButton";

    public static readonly string[] CategoryNames = ["Greens", "Veggies", "Sides"];

    /// <summary>
    /// The shadow and the steak are offset from this point, but s_places holds absolute positions,
    /// so moving the plate means moving those too.
    /// </summary>
    private static readonly Vector2 s_plateAt = new(2.5f, -1.3f);

    /// <summary>Where each decoration lands, in id order: greens on the steak, vegetables round it, sides beside the plate.</summary>
    private static readonly Vector2[] s_places =
    [
        new(1.45f, -0.55f), new(3.45f, -0.6f), new(0.05f, -2.0f), new(2.5f, -0.35f), new(3.9f, -2.0f),
        new(4.95f, -0.75f), new(5.0f, -2.1f), new(0.0f, -0.6f), new(1.35f, -2.35f), new(2.95f, -1.6f),
        new(7.35f, -0.65f), new(2.2f, -1.2f), new(4.25f, -2.75f), new(6.95f, -2.75f), new(7.8f, -1.8f),
    ];

    public static void Build(SceneBuilder b, GameArt art)
    {
        var steakArt = SteakArt.Shared;
        var (controller, steak) = SteakScreenSetup.Build(b, art, steakArt.ServeBackground);
        b.Sprite("PlateShadow", steakArt.PlateShadow, s_plateAt + new Vector2(0f, -1.45f), order: SteakScreenSetup.BoardOrder).Scale(new Vector2(2.6f, 1.2f));
        b.Sprite("Plate", steakArt.Plate, s_plateAt, order: SteakScreenSetup.PlateOrder).Scale(1.2f);
        steak.meat_Plate = b.Sprite(ServedSteakName, steakArt.Cooked[0], s_plateAt + new Vector2(0f, 0.05f), order: SteakScreenSetup.SteakOrder).Scale(1.1f).Go;
        steak.prefabe = SteakTemplate.Get(b.Loop, steakArt.Cooked[0]);

        steak.table_Items = new List<GameObject>(s_places.Length);
        // The list index is the decoration id, so places must be added in id order. Sorting orders
        // run from 12 for id 0 to 26 for id 14, which puts a higher id in front where two overlap.
        // Each place starts inactive and without a picture.
        for (var id = 0; id < s_places.Length; id++)
            steak.table_Items.Add(b.Sprite(PlacePrefix + id, null, s_places[id], order: SteakScreenSetup.SteakOrder + 2 + id).Active(false).Go);
        steak.decoration_Item = b.Sprite(FlyingName, null, layer: SortingLayers.Mold, order: SteakScreenSetup.ToolOrder).Active(false).Go;
        Tray(b, art, steakArt, steak);

        var next = DishControls.Finish(b, art.ButtonGreen, SteakScreenSetup.NextButtonName, TrayStyle.FinishAt, art.IconCheck, "Done!", clickSound: false)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading)
            .OnClick(steak.NEXTSCREEN, SceneNumbers.Loading);
        // Sits left of the next control by one control width plus a gap of 0.3.
        var again = DishControls.Finish(b, art.ButtonOrange, AgainButtonName, TrayStyle.FinishAt - new Vector2(DishControls.Width + 0.3f, 0f), art.IconRetry, "Again")
            .OnClick(controller.Home, SceneNumbers.SteakPrepare);
        // Next comes first, as on the grill and preparation screens.
        steak.buttons = [next.Go, again.Go];
    }

    private static void Tray(SceneBuilder b, GameArt art, SteakArt steakArt, Steak steak)
    {
        TrayStyle.ServePanel(b, art);
        var pages = b.Empty("TrayPages", TrayStyle.ServePagesAt).Go;
        var tabs = new GameObject[CategoryNames.Length];
        // Filled by id, so DecorationCount must cover every category times DecorationsPerCategory,
        // or the loop below runs past the end.
        var buttons = new GameObject[SteakArt.DecorationCount];
        for (var c = 0; c < CategoryNames.Length; c++)
        {
            tabs[c] = TrayStyle.Tab(b, art, TabPrefix + c, CategoryNames[c], TrayStyle.ServeTints[c], TrayStyle.ServeTabAt(c), enabled: c == 0);
            tabs[c].GetComponent<Button>()!.OnClick(steak.SelectItems, c);
            var page = b.Empty(PagePrefix + c, parent: pages).Active(c == 0).Go;
            for (var k = 0; k < Steak.DecorationsPerCategory; k++)
            {
                // Ids run on across categories: with five per category, tile 3 of category 2 is 2
                // * 5 + 3 = 13, which lands at s_places[13], (6.95, -2.75).
                var id = c * Steak.DecorationsPerCategory + k;
                buttons[id] = TrayStyle.Tile(b, art, page, DecorationPrefix + id, steakArt.Decorations[id], SteakArt.DecorationNames[id], TrayStyle.ServePlace(k));
                buttons[id].GetComponent<Button>()!.OnClick(steak.DecorationButton, id);
            }
        }

        // Tab 0 starts enlarged to match page 0, the one page left active by the loop.
        tabs[0].Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        steak.itemsBtn = tabs;
        steak.content = pages;
        steak.decorationBtns = buttons;
    }
}
