using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 6, the preparation screen: the meat list first; once a meat is chosen, a board with the plate
/// and the raw steak (its three seasoning patches), the ketchup bottle with its stream, the ketchup
/// marks, the tong and the salt, pepper and red-pepper shakers around it. At the start only the
/// ketchup can be picked up.
/// </summary>
internal static class SteakPrepareSetup
{
    public const string PlateName = "SteakPlate";
    public const string SteakName = "RawSteak";
    public const string DropZoneName = "DropZone";
    public const string KetchupMarksName = "KetchupMarks";

    public static readonly Vector2 PlateAt = new(0f, -1.3f);

    /// <summary>The steak grows to 1.5 when chosen; its picture is drawn for that size.</summary>
    private const float ChosenScale = 1.5f;

    private static readonly Vector2 s_ketchupHome = new(-5.9f, -1.1f);
    private static readonly Vector2 s_tongHome = new(-5.4f, -3.7f);
    private static readonly Vector2 s_shakersHome = new(5.1f, -1.25f);
    private const float ShakerGap = 1.3f;
    private static readonly Vector2 s_seasoningMeterAt = new(0f, 2.9f);

    /// <summary>
    /// Where the salt, pepper and red-pepper patches sit on each meat as first laid on the plate, so they
    /// lie on the meat and not on a bone: the chops carry their bone to the right.
    /// </summary>
    private static readonly Vector2[][] s_patchSpots =
    [
        [new(-0.9f, 0.35f), new(0.85f, 0.4f), new(0f, -0.55f)],
        [new(-0.9f, 0.35f), new(0.85f, 0.4f), new(0f, -0.55f)],
        [new(-1.1f, 0.3f), new(0.45f, 0.4f), new(-0.35f, -0.5f)],
        [new(-0.9f, 0.35f), new(0.85f, 0.4f), new(0f, -0.55f)],
        [new(-1.2f, 0.35f), new(-0.45f, 0.4f), new(-0.85f, -0.45f)],
        [new(-0.9f, 0.35f), new(0.85f, 0.4f), new(0f, -0.55f)],
    ];

    public static void Build(SceneBuilder b, GameArt art)
    {
        var steakArt = SteakArt.Shared;
        var (controller, steak) = SteakScreenSetup.Build(b, art, steakArt.PrepBackground);
        var area = b.Empty("PreparationArea").Active(false).Go;
        steak.screen1 = area;
        b.Sprite("Board", steakArt.Board, PlateAt + new Vector2(0f, -0.1f), area, SteakScreenSetup.BoardOrder);
        b.Sprite("Plate", steakArt.Plate, PlateAt, area, SteakScreenSetup.PlateOrder);

        steak.meat_Plate = SteakOnPlate(b, steakArt);
        steak.patchSpots = s_patchSpots;
        steak.plate_Katchup = KetchupMarks(b, steakArt);
        steak.centerCollider = b.Empty(DropZoneName, PlateAt, area).ColliderOff(new Vector2(3.6f, 2.4f)).Go;
        steak.ketchup = Ketchup(b, steakArt, area);
        steak.tong = SteakToolsSetup.Tong(b, steakArt, area, s_tongHome);
        steak.tongPos = PlateAt + new Vector2(SteakToolsSetup.TongReach, 0f);
        steak.salt = Shaker(b, steakArt, area, Steak.SaltName, steakArt.SaltShaker, steakArt.SaltShakerUsed, Color.White, 0);
        steak.pepper = Shaker(b, steakArt, area, Steak.PepperName, steakArt.PepperShaker, steakArt.PepperShakerUsed, Color.Hex("#3A302A"), 1);
        steak.redpepper = Shaker(b, steakArt, area, Steak.RedPepperName, steakArt.RedPepperShaker, steakArt.RedPepperShakerUsed, Color.Hex("#E8341C"), 2);
        SeasoningMeter(b, art, steak, area);

        var next = DishControls.Finish(b, art.ButtonGreen, SteakScreenSetup.NextButtonName, new Vector2(6.1f, -3.9f), art.IconNext, "Grill it", clickSound: false)
            .OnClick(steak.NEXTSCREEN, SceneNumbers.SteakGrill);
        steak.buttons = [next.Go];

        var rewarded = RewardedSetup.Build(b, art, "Watch a short video to unlock this meat for good?");
        SteakMeatListSetup.Build(b, art, steakArt, steak, rewarded);
        steak.rate_Us = SteakRateUsSetup.Build(b, art, controller);
    }

    /// <summary>The meter above the steak that shows a patch growing while its shaker is rubbed, with a line that says how.</summary>
    private static void SeasoningMeter(SceneBuilder b, GameArt art, Steak steak, GameObject area)
    {
        const float width = 4f;
        const float height = 0.5f;
        var frame = b.Image("SeasoningMeter", art.BarFrame, s_seasoningMeterAt, new Vector2(width, height), area).Raycast(false).Active(false);
        var fill = b.Image("SeasoningMeterFill", art.BarFill, new Vector2(0f, 0.02f), new Vector2(width - 0.24f, height - 0.22f), frame.Go).Raycast(false);
        var label = b.Text("SeasoningMeterLabel", SeasoningCoach.RubText, new Vector2(0f, 0.6f), new Vector2(width + 2f, 0.6f), 0.42f, Palette.TextLight, frame.Go)
            .Outline(Palette.TextDark);
        var coach = b.Empty("SeasoningCoach", parent: area).Add<SeasoningCoach>();
        coach.steak = steak;
        coach.meter = frame.Go;
        coach.fill = fill.Go.GetComponent<UiImage>()!;
        coach.fullWidth = width - 0.24f;
        coach.label = label.Go.GetComponent<UiText>()!;
    }

    /// <summary>The steak on the plate: child 0 the raw steak with the three patches, children 1 and 2 empty layers that the turn clears too.</summary>
    private static GameObject SteakOnPlate(SceneBuilder b, SteakArt art)
    {
        var holder = b.Empty("SteakOnPlate", PlateAt).Scale(0.4f).Active(false).Go;
        var raw = b.Sprite(SteakName, art.Raw[0], parent: holder, order: SteakScreenSetup.SteakOrder)
            .Scale(1f / ChosenScale)
            .ColliderOff();
        var spots = s_patchSpots[0];
        Patch(b, art.SaltPatch, raw.Go, spots[0]);
        Patch(b, art.PepperPatch, raw.Go, spots[1]);
        Patch(b, art.RedPepperPatch, raw.Go, spots[2]);
        b.Sprite("SteakLayer1", null, parent: holder, order: SteakScreenSetup.SteakOrder);
        b.Sprite("SteakLayer2", null, parent: holder, order: SteakScreenSetup.SteakOrder);
        return holder;
    }

    private static void Patch(SceneBuilder b, Sprite sprite, GameObject steak, Vector2 at) =>
        b.Sprite(sprite.Name, sprite, at, steak, SteakScreenSetup.SteakOrder + 1).Scale(0.1f);

    /// <summary>The ketchup marks: three drops (cleared by the turn), the pool that grows while pouring, and the smear shown after the turn.</summary>
    private static GameObject KetchupMarks(SceneBuilder b, SteakArt art)
    {
        var marks = b.Empty(KetchupMarksName).Go;
        var pool = PlateAt + new Vector2(0.15f, 0.05f);
        foreach (var (dx, dy) in new[] { (-1.05f, 0.35f), (1.15f, -0.3f), (0.2f, -0.75f) })
            b.Sprite("KetchupDrop", art.KetchupDrop, pool + new Vector2(dx, dy), marks, SteakScreenSetup.SteakOrder + 2).Scale(0f);
        b.Sprite("KetchupPool", art.KetchupPool, pool, marks, SteakScreenSetup.SteakOrder + 2).Scale(0f);
        b.Sprite("KetchupSmear", art.KetchupSmear, PlateAt + new Vector2(1.7f, -1.05f), marks, SteakScreenSetup.UnderSteakOrder).Active(false);
        return marks;
    }

    private static GameObject Ketchup(SceneBuilder b, SteakArt art, GameObject area)
    {
        var bottle = b.Sprite(Steak.KetchupName, art.KetchupBottle, s_ketchupHome, area, SteakScreenSetup.ToolOrder)
            .Collider()
            .PickMe(true);
        var nozzle = art.KetchupBottle.WorldSize.Y / 2f - 0.08f;
        b.Sprite("KetchupStream", art.KetchupStream, new Vector2(0f, nozzle), bottle.Go, SteakScreenSetup.ToolOrder - 1)
            .Rotate(120f)
            .Pivot(new Vector2(0.5f, 1f))
            .Active(false);
        return bottle.Go;
    }

    /// <summary>A shaker: child 0 its grains (shown while tipped), child 1 its full look, child 2 its look after use.</summary>
    private static GameObject Shaker(SceneBuilder b, SteakArt art, GameObject area, string name, Sprite full, Sprite used, Color grains, int slot)
    {
        var shaker = b.Empty(name, s_shakersHome + new Vector2(slot * ShakerGap, 0f), area).ColliderOff(full.WorldSize).PickMe(false);
        var cap = full.WorldSize.Y / 2f - 0.1f;
        var effect = b.Empty(name + "Grains", new Vector2(0f, cap), shaker.Go).Active(false).Add<ParticleEffect>();
        effect.Settings = new ParticleSettings
        {
            Sprite = art.Grain,
            Burst = 3,
            MaxParticles = 90,
            LifeMin = 0.35f,
            LifeMax = 0.6f,
            SpeedMin = 0.6f,
            SpeedMax = 1.6f,
            Direction = -90f,
            Spread = 50f,
            Gravity = 6f,
            StartSize = 0.09f,
            EndSize = 0.07f,
            StartColor = grains,
            EndColor = grains,
        };
        b.Sprite(name + "Full", full, parent: shaker.Go, order: SteakScreenSetup.ToolOrder);
        b.Sprite(name + "Used", used, parent: shaker.Go, order: SteakScreenSetup.ToolOrder).Active(false);
        return shaker.Go;
    }
}
