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

    private static readonly Vector2 s_plateAt = new(2.5f, -1.3f);
    private static readonly Vector2 s_trayAt = new(-5.55f, -0.75f);
    private static readonly Vector2 s_traySize = new(5.6f, 7.3f);

    /// <summary>Where each decoration lands, in id order: greens on the steak, vegetables round it, sides beside the plate.</summary>
    private static readonly Vector2[] s_places =
    [
        new(1.45f, -0.55f), new(3.45f, -0.6f), new(0.05f, -2.0f), new(2.5f, -0.35f), new(3.9f, -2.0f),
        new(4.95f, -0.75f), new(5.0f, -2.1f), new(0.0f, -0.6f), new(1.35f, -2.35f), new(2.95f, -1.6f),
        new(7.35f, -0.65f), new(2.2f, -1.2f), new(4.25f, -2.75f), new(6.95f, -2.75f), new(7.8f, -1.8f),
    ];

    /// <summary>Tiles of a page: two columns of two, and one in the middle below.</summary>
    private static readonly Vector2[] s_tiles = [new(-1.35f, 1.75f), new(1.35f, 1.75f), new(-1.35f, -0.2f), new(1.35f, -0.2f), new(0f, -2.15f)];

    public static void Build(SceneBuilder b, GameArt art)
    {
        var steakArt = SteakArt.Shared;
        var (controller, steak) = SteakScreenSetup.Build(b, art, steakArt.ServeBackground);
        b.Sprite("PlateShadow", steakArt.PlateShadow, s_plateAt + new Vector2(0f, -1.45f), order: SteakScreenSetup.BoardOrder).Scale(new Vector2(2.6f, 1.2f));
        b.Sprite("Plate", steakArt.Plate, s_plateAt, order: SteakScreenSetup.PlateOrder).Scale(1.2f);
        steak.meat_Plate = b.Sprite(ServedSteakName, steakArt.Cooked[0], s_plateAt + new Vector2(0f, 0.05f), order: SteakScreenSetup.SteakOrder).Scale(1.1f).Go;
        steak.prefabe = SteakTemplate.Get(b.Loop, steakArt.Cooked[0]);

        steak.table_Items = [.. s_places.Select((at, id) => b.Sprite(PlacePrefix + id, null, at, order: SteakScreenSetup.SteakOrder + 2 + id).Active(false).Go)];
        steak.decoration_Item = b.Sprite(FlyingName, null, layer: SortingLayers.Mold, order: SteakScreenSetup.ToolOrder).Active(false).Go;
        Tray(b, art, steakArt, steak);

        var next = SteakScreenSetup.FinishButton(b, art.ButtonGreen, SteakScreenSetup.NextButtonName, new Vector2(1.6f, -4.15f), art.IconNext, "Done", clickSound: false)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading)
            .OnClick(steak.NEXTSCREEN, SceneNumbers.Loading);
        var again = SteakScreenSetup.FinishButton(b, art.ButtonOrange, AgainButtonName, new Vector2(5.4f, -4.15f), art.IconRetry, "Again")
            .OnClick(controller.Home, SceneNumbers.SteakPrepare);
        steak.buttons = [next.Go, again.Go];
    }

    private static void Tray(SceneBuilder b, GameArt art, SteakArt steakArt, Steak steak)
    {
        b.Image("Tray", art.Panel, s_trayAt, s_traySize);
        var pages = b.Empty("TrayPages", s_trayAt + new Vector2(0f, -0.35f)).Go;
        var tabs = new GameObject[CategoryNames.Length];
        var buttons = new GameObject[SteakArt.DecorationCount];
        for (var c = 0; c < CategoryNames.Length; c++)
        {
            var at = s_trayAt + new Vector2((c - 1) * 1.8f, s_traySize.Y / 2f + 0.15f);
            var tab = b.Button(TabPrefix + c, art.ButtonBlue, at, new Vector2(1.75f, 0.8f), label: CategoryNames[c], clickSound: false).OnClick(steak.SelectItems, c);
            tab.Go.GetComponent<Button>()!.Enabled = c == 0;
            tab.Add<SteakTabLook>();
            tabs[c] = tab.Go;
            var page = b.Empty(PagePrefix + c, parent: pages).Active(c == 0).Go;
            for (var k = 0; k < Steak.DecorationsPerCategory; k++)
            {
                var id = c * Steak.DecorationsPerCategory + k;
                buttons[id] = Decoration(b, art, steakArt, steak, page, id, s_tiles[k]);
            }
        }

        tabs[0].Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        steak.itemsBtn = tabs;
        steak.content = pages;
        steak.decorationBtns = buttons;
    }

    /// <summary>A decoration tile: its picture is the button (whose image flies to the table), with the name under it.</summary>
    private static GameObject Decoration(SceneBuilder b, GameArt art, SteakArt steakArt, Steak steak, GameObject page, int id, Vector2 at)
    {
        b.Image("Tile" + id, art.ButtonOrange, at, new Vector2(2.4f, 1.85f), page).Tint(new Color(1f, 1f, 1f, 0.45f)).Raycast(false);
        var button = b.Image(DecorationPrefix + id, steakArt.Decorations[id], at + new Vector2(0f, 0.2f), new Vector2(1.3f, 1.3f), page).Go;
        button.GetComponent<UiImage>()!.PreserveAspect = true;
        button.AddComponent<Button>().OnClick(steak.DecorationButton, id);
        button.AddComponent<ButtonFeedback>().playSound = false;
        b.Text("DecorationLabel" + id, SteakArt.DecorationNames[id], at + new Vector2(0f, -0.68f), new Vector2(2.3f, 0.45f), 0.28f, Palette.TextDark, page);
        return button;
    }
}
