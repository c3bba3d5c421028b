/*
 * Builds the complete picture set for the skewer dish in one pass and hands it out as ready
 * sprites. The constructor first registers each drawing: three backdrops, and a run of atlas slots
 * with fixed pixel sizes. It then builds backdrops and atlas side by side, and only after both are
 * done reads the finished sprites into the properties. Callers go through Shared, which creates
 * the set on first use and publishes it with ArtAtlases. Ingredient looks are fetched by enum
 * value through the indexer, so the order of registration is part of the contract.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The five looks of one ingredient: in its tray bowl, under the finger, threaded, cooked and burned.</summary>
public sealed record IngredientLooks(Sprite Tray, Sprite Held, Sprite OnSkewer, Sprite Cooked, Sprite Burned);

/// <summary>
/// The art of the skewer dish: its three backdrops, the counter's board and tray, the ingredients in
/// all their looks, the grill with its fire, the shakers, the serving plate, the
/// ketchup and the decorations. Drawn once per process like <see cref="GameArt"/>; <see cref="Shared"/> is the instance.
/// </summary>
public sealed partial class SkewerArt : IAtlasArt
{
    /// <summary>
    /// The first reader runs the factory while other threads wait for its result, so the set is
    /// drawn once even when several ask together. An exception thrown by the factory is cached by
    /// Lazy and thrown again at each later access; there is no second attempt.
    /// </summary>
    private static readonly Lazy<SkewerArt> s_shared = new(static () => ArtAtlases.Publish(new SkewerArt()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Size of the skewer stick picture in pixels.</summary>
    public const int StickWidth = 700, StickHeight = 40;

    public static SkewerArt Shared => s_shared.Value;

    private readonly Backdrop[] _backdrops;

    /// <summary>The atlas every sprite of the set but the backdrops is drawn into.</summary>
    public AtlasBuilder Atlas { get; }

    IReadOnlyList<Backdrop> IAtlasArt.Backdrops => _backdrops;

    public Sprite Counter { get; }
    public Sprite Patio { get; }
    public Sprite PicnicTable { get; }
    public Sprite CuttingBoard { get; }
    public Sprite TrayPanel { get; }
    public Sprite LockShade { get; }
    public Sprite Stick { get; }
    public IReadOnlyList<IngredientLooks> Ingredients { get; }
    public Sprite GrillBack { get; }
    public Sprite GrillFront { get; }
    public Sprite Flame { get; }
    public Sprite Salt { get; }
    public Sprite Pepper { get; }
    public Sprite SaltFull { get; }
    public Sprite SaltLow { get; }
    public Sprite PepperFull { get; }
    public Sprite PepperLow { get; }
    public Sprite Steam { get; }
    public Sprite Plate { get; }
    public Sprite Bottle { get; }
    public Sprite Stream { get; }
    public Sprite Puddle { get; }
    public IReadOnlyList<Sprite> Decorations { get; }

    /// <summary>Every sprite, for tests and tools.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>
    /// The enum value serves directly as a list index. That holds only while the members of
    /// SkewerIngredient are numbered 0, 1, 2 and so on without gaps or duplicates, because
    /// Ingredients is filled in the order of Enum.GetValues, which sorts by value. An undefined
    /// value throws or fetches nothing useful.
    /// </summary>
    public IngredientLooks this[SkewerIngredient kind] => Ingredients[(int)kind];

    internal SkewerArt()
    {
        var a = Atlas = new AtlasBuilder("skewer") { DrawnOn = static scene => scene is >= SceneNumbers.SkewerBuild and <= SceneNumbers.SkewerServe };
        // One border number is spread over all four components of the vector. Only the tray panel
        // passes one, 44; the other slots use 0.
        AtlasSlot Add(string name, int w, int h, SpriteDrawing draw, float border = 0) => a.Add(name, w, h, draw, new Vector4(border));

        // The first two arguments tie each backdrop to its name and painter, the third to the
        // scene it belongs to. Its Sprite is read only after Backdrop.Build further down.
        var counter = new Backdrop(nameof(Counter), DrawCounter, SceneNumbers.SkewerBuild);
        var patio = new Backdrop(nameof(Patio), DrawPatio, SceneNumbers.SkewerGrill);
        var table = new Backdrop(nameof(PicnicTable), DrawPicnicTable, SceneNumbers.SkewerServe);
        _backdrops = [counter, patio, table];
        var board = Add(nameof(CuttingBoard), 760, 150, DrawCuttingBoard);
        var tray = Add(nameof(TrayPanel), 160, 160, DrawTrayPanel, 44);
        var lockShade = Add(nameof(LockShade), 120, 120, DrawLockShade);
        var stick = Add(nameof(Stick), StickWidth, StickHeight, DrawStick);
        var kinds = Enum.GetValues<SkewerIngredient>();
        var looks = new List<AtlasSlot[]>();
        foreach (var kind in kinds)
        {
            var k = kind;
            // The five entries are read back by position as l[0] to l[4] when the IngredientLooks
            // are made, so their order here must stay Tray, Held, OnSkewer, Cooked, Burned.
            // Swapping two would compile and show the wrong picture. The three threaded looks
            // share one painter and differ only in doneness.
            looks.Add(
            [
                Add(k + "Tray", 150, 130, (c, w, h) => DrawTrayBowl(c, w, h, k)),
                Add(k + "Held", PiecePixels, PiecePixels, (c, w, h) => DrawHeldPiece(c, w, h, k)),
                Add(k + "OnSkewer", PiecePixels, PiecePixels, (c, w, h) => DrawThreadedPiece(c, w, h, k, Doneness.Raw)),
                Add(k + "Cooked", PiecePixels, PiecePixels, (c, w, h) => DrawThreadedPiece(c, w, h, k, Doneness.Cooked)),
                Add(k + "Burned", PiecePixels, PiecePixels, (c, w, h) => DrawThreadedPiece(c, w, h, k, Doneness.Burned)),
            ]);
        }

        var grillBack = Add(nameof(GrillBack), 720, 150, DrawGrillBack);
        var grillFront = Add(nameof(GrillFront), 740, 290, DrawGrillFront);
        var flame = Add(nameof(Flame), 110, 150, DrawFlame);
        var salt = Add(nameof(Salt), 80, 140, (c, w, h) => DrawShaker(c, w, h, pepper: false));
        var pepper = Add(nameof(Pepper), 80, 140, (c, w, h) => DrawShaker(c, w, h, pepper: true));
        var saltFull = Add(nameof(SaltFull), 62, 92, (c, w, h) => DrawShakerFill(c, w, h, pepper: false, full: true));
        var saltLow = Add(nameof(SaltLow), 62, 92, (c, w, h) => DrawShakerFill(c, w, h, pepper: false, full: false));
        var pepperFull = Add(nameof(PepperFull), 62, 92, (c, w, h) => DrawShakerFill(c, w, h, pepper: true, full: true));
        var pepperLow = Add(nameof(PepperLow), 62, 92, (c, w, h) => DrawShakerFill(c, w, h, pepper: true, full: false));
        var steam = Add(nameof(Steam), 520, 90, DrawSteam);
        var plate = Add(nameof(Plate), 470, 280, DrawServePlate);
        var bottle = Add(nameof(Bottle), 96, 190, DrawBottle);
        var stream = Add(nameof(Stream), 28, 100, DrawStream);
        var puddle = Add(nameof(Puddle), 170, 100, DrawPuddle);
        var decorations = new List<AtlasSlot>();
        for (var i = 0; i < DecorationNames.Length; i++)
        {
            // A for loop has a single variable shared by all its lambdas, so one that ran after
            // the loop would see the final count. The copy gives each lambda its own number.
            var index = i;
            // From index 10 on the pictures are upright: index 9 gets 140 by 140 pixels, index 10
            // gets 110 by 170. Reordering DecorationNames therefore changes sizes as well as
            // names.
            var tall = i >= 10;
            decorations.Add(Add(DecorationNames[i], tall ? 110 : 140, tall ? 170 : 140, (c, w, h) => DrawDecoration(c, w, h, index)));
        }

        // Invoke returns only when both builds have finished, which is why the sprites are read
        // below it and not earlier. The two may run at the same time, so painters used by the
        // atlas and by the backdrops must not share changing state. A failure in either surfaces
        // as an AggregateException.
        Parallel.Invoke(() => a.Build(), () => Backdrop.Build(_backdrops));
        Counter = counter.Sprite;
        Patio = patio.Sprite;
        PicnicTable = table.Sprite;
        CuttingBoard = board.Sprite;
        TrayPanel = tray.Sprite;
        LockShade = lockShade.Sprite;
        Stick = stick.Sprite;
        Ingredients = [.. looks.Select(l => new IngredientLooks(l[0].Sprite, l[1].Sprite, l[2].Sprite, l[3].Sprite, l[4].Sprite))];
        GrillBack = grillBack.Sprite;
        GrillFront = grillFront.Sprite;
        Flame = flame.Sprite;
        Salt = salt.Sprite;
        Pepper = pepper.Sprite;
        SaltFull = saltFull.Sprite;
        SaltLow = saltLow.Sprite;
        PepperFull = pepperFull.Sprite;
        PepperLow = pepperLow.Sprite;
        Steam = steam.Sprite;
        Plate = plate.Sprite;
        Bottle = bottle.Sprite;
        Stream = stream.Sprite;
        Puddle = puddle.Sprite;
        Decorations = [.. decorations.Select(d => d.Sprite)];
        // Backdrops come first because they are not atlas slots; the slots follow in the order the
        // atlas lists them.
        All = [.. _backdrops.Select(b => b.Sprite), .. a.Slots.Select(s => s.Sprite)];
    }
}
