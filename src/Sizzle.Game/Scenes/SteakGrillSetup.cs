using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 7, the grill: the grill with its fire, the chosen steak in three stacked layers (raw, cooked,
/// well-done), the tong, the progress bar with its fill, window marks and marker, the serving plate with
/// the served steak hidden on it, the grease patch of the paint canvas over the grill, the next control
/// and the retry control shown 2 s after a lost steak.
/// </summary>
internal static class SteakGrillSetup
{
    public const string SteakName = "GrillSteak";
    public const string ServingPlateName = "ServingPlate";
    public const string RetryButtonName = "RetryButton";
    public const string BarName = "GrillBar";
    public const string MarkerName = "BarMarker";

    public static readonly Vector2 SteakAt = new(-1.3f, -0.2f);

    /// <summary>The grease on the grate that the player wipes clean, under the steak and the tools.</summary>
    public static readonly PaintOverlayPlacement GreasePatch = new()
    {
        Center = SteakAt + new Vector2(0f, -0.35f),
        Size = new Vector2(6.2f, 2.2f),
        Meter = new Vector2(5.6f, 3.7f),
        SortingOrder = SteakScreenSetup.UnderSteakOrder + 1,
    };
    public static readonly Vector2 ServingPlateAt = new(4.3f, -0.2f);

    private const int BarOrder = 40;
    private static readonly GrillBar.Marks s_barMarks = new(Steak.WindowOpens, Steak.WindowCloses, Steak.BarFull);
    private static readonly Vector2 s_tongHome = new(5.3f, -3.2f);

    public static void Build(SceneBuilder b, GameArt art)
    {
        var steakArt = SteakArt.Shared;
        var (controller, steak) = SteakScreenSetup.Build(b, art, steakArt.GrillBackground);
        steak.GrillingStove = Grill(b, steakArt);
        steak.meat_Plate = Layers(b, steakArt);
        steak.meatData = new MeatData[SteakArt.MeatCount];
        for (var m = 0; m < steak.meatData.Length; m++)
            steak.meatData[m] = new MeatData { meat_Data = [steakArt.Raw[m], steakArt.Cooked[m], steakArt.WellDone[m]] };
        steak.table = ServingPlate(b, steakArt);
        steak.tong = SteakToolsSetup.Tong(b, steakArt, null, s_tongHome);
        steak.tongPos = SteakAt + new Vector2(SteakToolsSetup.TongReach, 0f);
        var start = new Vector2(Steak.MarkerStart.X, Steak.MarkerStart.Y);
        (steak.bar, steak.barFill, steak.indecator) = GrillBar.Build(b, art, BarName, "GrillBarFill", MarkerName, start, s_barMarks, BarOrder);
        steak.prefabe = SteakTemplate.Get(b.Loop, steakArt.Cooked[0]);

        var next = DishControls.Finish(b, art.ButtonGreen, SteakScreenSetup.NextButtonName, DishControls.GrillNextAt, art.IconNext, "Serve it", clickSound: false)
            .OnClick(steak.NEXTSCREEN, SceneNumbers.SteakServe);
        var retry = DishControls.Finish(b, art.ButtonRed, RetryButtonName, SteakAt + new Vector2(0f, 0.2f), art.IconRetry, "Burnt! Try again", 5.4f)
            .OnClick(controller.Home, SceneNumbers.SteakGrill);
        steak.buttons = [next.Go, retry.Go];
        PaintOverlay.Add(b.Loop, GreasePatch);
    }

    /// <summary>The firebox, the fire (a slow flicker) and the grate on top.</summary>
    private static GameObject Grill(SceneBuilder b, SteakArt art)
    {
        var grill = b.Empty("Grill", SteakAt).Go;
        b.Sprite("GrillBase", art.GrillBase, new Vector2(0f, -1.95f), grill, SteakScreenSetup.BoardOrder);
        b.Sprite("Fire", art.Fire, new Vector2(0f, -0.55f), grill, SteakScreenSetup.PlateOrder)
            .Animation(true, "idle", ("idle", Motions.Flicker(0.06f, 1.3f)));
        b.Sprite("GrillGrate", art.GrillGrate, new Vector2(0f, -0.35f), grill, SteakScreenSetup.UnderSteakOrder);
        return grill;
    }

    /// <summary>The steak on the grill: the raw, cooked and well-done layers, the upper two transparent; raw and well-done carry the tong's targets (off).</summary>
    private static GameObject Layers(SceneBuilder b, SteakArt art)
    {
        var steak = b.Empty(SteakName, SteakAt).Go;
        b.Sprite("RawLayer", art.Raw[0], parent: steak, order: SteakScreenSetup.SteakOrder).ColliderOff();
        b.Sprite("CookedLayer", art.Cooked[0], parent: steak, order: SteakScreenSetup.SteakOrder + 1).Tint(Color.Clear);
        b.Sprite("WellDoneLayer", art.WellDone[0], parent: steak, order: SteakScreenSetup.SteakOrder + 2).Tint(Color.Clear).ColliderOff();
        return steak;
    }

    /// <summary>The serving plate (the tong's last target, off): child 0 a lettuce leaf, child 1 the served steak, hidden.</summary>
    private static GameObject ServingPlate(SceneBuilder b, SteakArt art)
    {
        var plate = b.Sprite(ServingPlateName, art.Plate, ServingPlateAt, order: SteakScreenSetup.PlateOrder).Scale(0.72f).ColliderOff();
        b.Sprite("ServingGarnish", art.LettuceGarnish, new Vector2(1.5f, 0.55f), plate.Go, SteakScreenSetup.UnderSteakOrder).Rotate(-12f);
        b.Sprite("ServedSteak", null, new Vector2(-0.1f, 0f), plate.Go, SteakScreenSetup.SteakOrder).Scale(0.95f).Active(false);
        return plate.Go;
    }
}
