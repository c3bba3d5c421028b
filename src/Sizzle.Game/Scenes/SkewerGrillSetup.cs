using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 4: the barbecue on the patio with its coals and flickering flames, the skewer that lands on it
/// with its raw, cooked and burned layers and its steam, the salt and pepper shakers beside it, and the
/// doneness bar with its marker above.
/// </summary>
internal static class SkewerGrillSetup
{
    public const string HolderName = "SkewerHolder";
    public const string ZoneName = "GrillZone";
    public const string BarName = "Bar";
    public const string BarFillName = "BarFill";
    public const string MarkerName = "BarMarker";
    public const string NextButtonName = "NextButton";
    public const string RetryButtonName = "RetryButton";

    /// <summary>The middle of the grill; the hint arrow over the grill points here.</summary>
    public const float GrillX = -2.12f;

    /// <summary>The height of the grate the skewer lies on.</summary>
    public const float GrillY = -0.5f;

    private const float PixelsPerUnit = AtlasBuilder.PixelsPerUnit;
    /// <summary>The sorting order of the skewer's pieces once it has landed (its stick lies under them at 40).</summary>
    private const int PieceOrder = 45;

    private static readonly GrillBar.Marks s_barMarks = new((float)Skewer.WindowOpens, Skewer.WindowCloses, (float)Skewer.BarFull);

    public static void Build(SceneBuilder b, GameArt art, SkewerArt skewerArt)
    {
        b.Backdrop("Background", skewerArt.Patio);
        var (level, controller) = SkewerSetup.Frame(b, art, skewerArt);

        b.Sprite("GrillBack", skewerArt.GrillBack, new Vector2(GrillX, GrillY + 0.3f), order: 10);
        for (var i = 0; i < 7; i++)
        {
            b.Sprite("Flame" + i, skewerArt.Flame, new Vector2(GrillX - 4f + i * 1.33f, GrillY - 0.45f), order: 20)
                .Pivot(new Vector2(0.5f, 0f))
                .Scale(0.55f + 0.08f * (i % 3))
                .Animation(true, "idle", ("idle", Motions.Flicker(0.12f, 0.45f + 0.07f * i)));
        }

        b.Sprite("GrillFront", skewerArt.GrillFront, new Vector2(GrillX, GrillY - 0.35f - skewerArt.GrillFront.WorldSize.Y / 2f), order: 30);
        level.GrillingStove = b.Empty(ZoneName, new Vector2(GrillX, GrillY + 0.6f)).Collider(new Vector2(9.8f, 3.2f)).Go;
        level.GrillingStove.Collider().Enabled = false;
        level.skewer1 = GrillSkewer(b, skewerArt, level.prefabe);

        level.salt = Shaker(b, art, SkewerNames.Salt, skewerArt.Salt, skewerArt.SaltFull, skewerArt.SaltLow, Color.White, new Vector2(4.4f, -1.3f));
        level.pepper = Shaker(b, art, SkewerNames.Pepper, skewerArt.Pepper, skewerArt.PepperFull, skewerArt.PepperLow, Color.Hex("#2A2422"), new Vector2(6.3f, -1.3f));

        var start = new Vector2(Skewer.MarkerStart.X, Skewer.MarkerStart.Y);
        (level.bar, level.barFill, level.indecator) = GrillBar.Build(b, art, BarName, BarFillName, MarkerName, start, s_barMarks, 70);

        var next = DishControls.Finish(b, art.ButtonGreen, NextButtonName, DishControls.GrillNextAt, art.IconNext, "Next", clickSound: false)
            .OnClick(level.NEXTSCREEN, SceneNumbers.SkewerServe)
            .Go;
        var retry = DishControls.Finish(b, art.ButtonRed, RetryButtonName, new Vector2(GrillX, GrillY + 1.6f), art.IconRetry, "Burnt! Try again", 5.4f)
            .OnClick(controller.Home, SceneNumbers.SkewerGrill)
            .Go;
        level.buttons = [next, next, retry];
    }

    /// <summary>
    /// The skewer high above the grill, in its holder: the stick, three layers of slots (the burned one
    /// hidden until a window closes), the steam of a finished skewer, and under the looks an opaque body
    /// of each piece in its cooked look, so the pieces stay solid while their looks crossfade.
    /// </summary>
    private static GameObject GrillSkewer(SceneBuilder b, SkewerArt skewerArt, GameObject template)
    {
        var spot = b.Empty("GrillSpot", new Vector2(GrillX - Skewer.HolderPlace.X, GrillY)).Go;
        var holder = b.Empty(HolderName, new Vector2(Skewer.HolderPlace.X, Skewer.HolderPlace.Y), spot)
            .Animation(false, null, (SkewerNames.SkewerJump, Settle()), (SkewerNames.SkewerReady, TakeMe()))
            .Go;
        var grill = b.Sprite(SkewerNames.GrillSkewer, skewerArt.Stick, new Vector2(0f, 6.5f), holder, order: 40, layer: SortingLayers.Mold)
            .Collider(new Vector2(8.8f, 1.1f), new Vector2(0.4f, 0f))
            .Go;
        grill.Collider().Enabled = false;
        string[] layers = ["Raw", "Cooked", "Burned"];
        for (var l = 0; l < layers.Length; l++)
        {
            var layer = b.Empty(layers[l], parent: grill).Active(l != Skewer.BurnedLayer).Go;
            SkewerSetup.Slots(b, layer, layers[l], PieceOrder, SkewerParts.Weight(l == 0 ? 1f : 0f), layer: SortingLayers.Mold);
        }

        b.Sprite("Done", skewerArt.Steam, new Vector2(0f, 1f), grill, order: PieceOrder, layer: SortingLayers.Mold)
            .Animation(true, "idle", ("idle", Motions.Bob(0.08f, 1.6f)))
            .Active(false);
        Bodies(b, grill, template);
        return grill;
    }

    /// <summary>
    /// Opaque pictures under the looks, so a piece stays solid while its looks crossfade: under each raw
    /// slot, as its child, the raw look (it goes when the raw slot goes), and under all a row of cooked
    /// looks. They are pictures rather than sprite slots, so the landing's sorting order for the
    /// skewer's sprites leaves them under the looks; the whole skewer lies on the carried layer from the
    /// start, so the take-off's switch to that layer changes nothing of this order.
    /// </summary>
    private static void Bodies(SceneBuilder b, GameObject grill, GameObject template)
    {
        var cookedBodies = b.Empty("Bodies", parent: grill).Go;
        var raw = grill.GetChild(0);
        for (var i = 0; i < SkewerTemplate.Slots; i++)
        {
            Body(b, "Body" + i, template.GetChild(1).GetChild(i), new Vector2(SkewerBuildSetup.PieceX(i), 0f), cookedBodies, PieceOrder - 2);
            Body(b, "Body", template.GetChild(0).GetChild(i), Vector2.Zero, raw.GetChild(i), PieceOrder - 1);
        }
    }

    private static void Body(SceneBuilder b, string name, GameObject templateSlot, Vector2 at, GameObject parent, int order)
    {
        var look = templateSlot.Renderer().Sprite;
        b.Image(name, look, at, look?.WorldSize ?? Vector2.Zero, parent)
            .Raycast(false)
            .Order(order)
            .DrawOn(SortingLayers.Mold)
            .Active(look is not null);
    }

    private static GameObject Shaker(SceneBuilder b, GameArt art, string name, Sprite body, Sprite full, Sprite low, Color grainColour, Vector2 at)
    {
        b.Sprite(name + "Shadow", art.Shadow, at + new Vector2(0f, -1.05f), order: 50).Scale(new Vector2(0.8f, 0.6f));
        var shaker = b.Sprite(name, body, at, order: 60)
            .Collider(new Vector2(1.1f, 1.95f))
            .Animation(false, "idle", ("idle", Motions.PickMe()))
            .Go;
        shaker.Collider().Enabled = false;
        var grains = b.Empty("Grains", new Vector2(0f, 0.95f), shaker).Active(false).Go;
        grains.AddComponent<ParticleEffect>().Settings = new ParticleSettings
        {
            Sprite = art.ParticleSoft,
            Burst = 14,
            Rate = 70f,
            MaxParticles = 90,
            LifeMin = 0.35f,
            LifeMax = 0.6f,
            SpeedMin = 1f,
            SpeedMax = 2.4f,
            Direction = -135f,
            Spread = 40f,
            Gravity = 7f,
            StartSize = 0.1f,
            EndSize = 0.07f,
            StartColor = grainColour,
        };
        var glass = new Vector2(0f, -SkewerArt.ShakerGlassDrop / PixelsPerUnit);
        b.Sprite("Before", full, glass, shaker, order: 58);
        b.Sprite("After", low, glass, shaker, order: 58).Active(false);
        return shaker;
    }

    /// <summary>"SkewerJump": a squashy bounce as the skewer lands, then a gentle sizzling jiggle.</summary>
    private static AnimationState Settle() => new FunctionAnimationState(t =>
    {
        if (t < 0.45f)
        {
            var k = MathF.Sin(t / 0.45f * MathF.PI) * (1f - t / 0.45f);
            return new AnimationPose(new Vector3(0f, 0.14f * k, 0f), 0f, new Vector2(1f + 0.05f * k, 1f - 0.08f * k));
        }

        return new AnimationPose(new Vector3(0f, 0.015f * MathF.Sin(t * 37f), 0f), 0.35f * MathF.Sin(t * 23f), Vector2.One);
    });

    /// <summary>"Skewer": the cooked skewer floats and sways a little, asking to be taken off.</summary>
    private static AnimationState TakeMe() => new FunctionAnimationState(t =>
    {
        var s = MathF.Sin(t * 2f * MathF.PI / 0.8f);
        return new AnimationPose(new Vector3(0f, 0.12f + 0.07f * s, 0f), 1.2f * MathF.Sin(t * 2f * MathF.PI / 1.6f), new Vector2(1f + 0.02f * s, 1f + 0.02f * s));
    });
}
