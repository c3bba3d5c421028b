/*
 * Builds the sprite set of the steak screens and hands it out through Shared. The first read of
 * Shared runs the private constructor, which works in three steps: register the drawings, build,
 * then copy the finished sprites into the properties. Registered drawings go through a local Add
 * into one atlas, while the three backgrounds are backdrops built beside it. A new sprite needs
 * both halves, a registration before the build and an assignment after it.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The art of the steak dish: the three screens' backgrounds, the plate, six meats in three looks
/// each (raw, cooked, well-done), the seasoning patches, the ketchup bottle with its stream and marks,
/// the tong, three shakers (full and used), the grill with its fire and fifteen
/// decorations. Drawn once per process into its own atlas; <see cref="Shared"/> is the one instance.
/// </summary>
public sealed partial class SteakArt : IAtlasArt
{
    /// <summary>How many meats the preparation screen offers.</summary>
    public const int MeatCount = 6;

    /// <summary>Decorations of the serve screen: three categories of five.</summary>
    public const int DecorationCount = 15;

    /// <summary>
    /// Each meat has this size in all three looks, so the looks of one meat line up when they are
    /// layered or swapped.
    /// </summary>
    public const int MeatWidth = 250;
    public const int MeatHeight = 170;

    /// <summary>
    /// One thread runs the factory while others asking for the value wait. If drawing throws, the
    /// Lazy keeps the exception and throws it again on each later read, with no second try.
    /// </summary>
    private static readonly Lazy<SteakArt> s_shared = new(static () => ArtAtlases.Publish(new SteakArt()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The names of the meats, in list order.</summary>
    public static readonly string[] MeatNames = ["Sirloin", "Ribeye", "Pork chop", "T-bone", "Lamb chop", "Chicken"];

    /// <summary>The names of the decorations, in id order.</summary>
    public static readonly string[] DecorationNames =
    [
        "Parsley", "Rosemary", "Lettuce", "Basil", "Thyme",
        "Tomato", "Lemon", "Corn", "Mushroom", "Onion rings",
        "Fries", "Butter", "Mash", "Garlic", "Peppercorn sauce",
    ];

    /// <summary>
    /// The sprite properties have no setter and are filled at the end of the constructor, so they
    /// cannot be swapped later.
    /// </summary>
    public Sprite PrepBackground { get; }
    public Sprite GrillBackground { get; }
    public Sprite ServeBackground { get; }
    public Sprite Plate { get; }
    public Sprite PlateShadow { get; }
    public Sprite SaltPatch { get; }
    public Sprite PepperPatch { get; }
    public Sprite RedPepperPatch { get; }
    public Sprite KetchupBottle { get; }
    public Sprite KetchupStream { get; }
    public Sprite KetchupPool { get; }
    public Sprite KetchupDrop { get; }
    public Sprite KetchupSmear { get; }
    public Sprite Tong { get; }
    public Sprite TongShadow { get; }
    public Sprite SaltShaker { get; }
    public Sprite SaltShakerUsed { get; }
    public Sprite PepperShaker { get; }
    public Sprite PepperShakerUsed { get; }
    public Sprite RedPepperShaker { get; }
    public Sprite RedPepperShakerUsed { get; }
    public Sprite Grain { get; }
    public Sprite GrillBase { get; }
    public Sprite GrillGrate { get; }
    public Sprite Fire { get; }
    public Sprite LettuceGarnish { get; }
    public Sprite Board { get; }

    /// <summary>Raw look of each meat (the plate on the preparation screen and the first grill layer).</summary>
    public IReadOnlyList<Sprite> Raw { get; }

    /// <summary>Cooked look of each meat (the second grill layer and the served steak).</summary>
    public IReadOnlyList<Sprite> Cooked { get; }

    /// <summary>Well-done look of each meat (the third grill layer).</summary>
    public IReadOnlyList<Sprite> WellDone { get; }

    /// <summary>
    /// Indexed by decoration id, in step with DecorationNames: index 7 is the corn, in the second
    /// group of five.
    /// </summary>
    public IReadOnlyList<Sprite> Decorations { get; }

    /// <summary>Every sprite, in the order drawn.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>
    /// The first read pays for drawing the whole set on the calling thread, so it can be slow;
    /// later reads return the same instance.
    /// </summary>
    public static SteakArt Shared => s_shared.Value;

    private readonly Backdrop[] _backdrops;

    /// <summary>The atlas every sprite of the set but the backdrops is drawn into.</summary>
    public AtlasBuilder Atlas { get; }

    /// <summary>
    /// Implemented explicitly, so the backdrops are reached only through the interface, while their
    /// sprites are also public properties.
    /// </summary>
    IReadOnlyList<Backdrop> IAtlasArt.Backdrops => _backdrops;

    /// <summary>
    /// Registration, build and assignment must stay in this order, because the slots and backdrops
    /// are asked for their sprites only once the build has finished.
    /// </summary>
    private SteakArt()
    {
        // The test accepts each scene number from SteakPrepare to SteakServe inclusive, so it
        // relies on the steak scenes being numbered in one run.
        var atlas = Atlas = new AtlasBuilder("steak") { DrawnOn = static scene => scene is >= SceneNumbers.SteakPrepare and <= SceneNumbers.SteakServe };
        var slots = new List<AtlasSlot>();
        // Registers a drawing and also notes its slot. Calling atlas.Add directly would leave the
        // sprite out of All.
        AtlasSlot Add(string name, int w, int h, SpriteDrawing draw)
        {
            var slot = atlas.Add(name, w, h, draw);
            slots.Add(slot);
            return slot;
        }

        var prep = new Backdrop(nameof(PrepBackground), DrawPrepBackground, SceneNumbers.SteakPrepare);
        var grillBg = new Backdrop(nameof(GrillBackground), DrawGrillBackground, SceneNumbers.SteakGrill);
        var serve = new Backdrop(nameof(ServeBackground), DrawServeBackground, SceneNumbers.SteakServe);
        _backdrops = [prep, grillBg, serve];
        var plate = Add(nameof(Plate), 400, 250, DrawPlate);
        var plateShadow = Add(nameof(PlateShadow), 200, 60, DrawSoftShadow);
        // DrawPatch needs the kind as well, so a lambda supplies it; drawings that need only the
        // canvas and size are passed as they are.
        var saltPatch = Add(nameof(SaltPatch), 150, 100, (c, w, h) => DrawPatch(c, w, h, Seasoning.Salt));
        var pepperPatch = Add(nameof(PepperPatch), 150, 100, (c, w, h) => DrawPatch(c, w, h, Seasoning.Pepper));
        var redPatch = Add(nameof(RedPepperPatch), 150, 100, (c, w, h) => DrawPatch(c, w, h, Seasoning.RedPepper));
        var bottle = Add(nameof(KetchupBottle), 84, 180, DrawKetchupBottle);
        var stream = Add(nameof(KetchupStream), 26, 120, DrawKetchupStream);
        var pool = Add(nameof(KetchupPool), 72, 50, DrawKetchupPool);
        var drop = Add(nameof(KetchupDrop), 26, 26, DrawKetchupDrop);
        var smear = Add(nameof(KetchupSmear), 130, 44, DrawKetchupSmear);
        var tongSlot = Add(nameof(Tong), 270, 90, DrawTong);
        var tongShadow = Add(nameof(TongShadow), 270, 44, DrawSoftShadow);
        var salt = Add(nameof(SaltShaker), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.Salt, used: false));
        var saltUsed = Add(nameof(SaltShakerUsed), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.Salt, used: true));
        var pepperSlot = Add(nameof(PepperShaker), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.Pepper, used: false));
        var pepperUsed = Add(nameof(PepperShakerUsed), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.Pepper, used: true));
        var red = Add(nameof(RedPepperShaker), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.RedPepper, used: false));
        var redUsed = Add(nameof(RedPepperShakerUsed), 66, 124, (c, w, h) => DrawShaker(c, w, h, Seasoning.RedPepper, used: true));
        var grain = Add(nameof(Grain), 14, 14, DrawGrain);
        var grillBase = Add(nameof(GrillBase), 500, 230, DrawGrillBase);
        var grate = Add(nameof(GrillGrate), 470, 170, DrawGrillGrate);
        var fire = Add(nameof(Fire), 420, 130, DrawFire);
        var lettuce = Add(nameof(LettuceGarnish), 170, 96, DrawLettuceGarnish);
        var board = Add(nameof(Board), 560, 300, DrawBoard);

        var raw = new AtlasSlot[MeatCount];
        var cooked = new AtlasSlot[MeatCount];
        var wellDone = new AtlasSlot[MeatCount];
        for (var m = 0; m < MeatCount; m++)
        {
            // The loop index becomes the kind, so the enum must follow the order of MeatNames: 3
            // is TBone and "T-bone". MeatCount must match too, since index 6 has no enum name and
            // would register as "Raw6". Being declared inside the loop, kind is separate for each
            // pass's lambdas.
            var kind = (MeatKind)m;
            raw[m] = Add("Raw" + kind, MeatWidth, MeatHeight, (c, w, h) => DrawMeat(c, w, h, kind, Doneness.Raw));
            cooked[m] = Add("Cooked" + kind, MeatWidth, MeatHeight, (c, w, h) => DrawMeat(c, w, h, kind, Doneness.Cooked));
            wellDone[m] = Add("WellDone" + kind, MeatWidth, MeatHeight, (c, w, h) => DrawMeat(c, w, h, kind, Doneness.WellDone));
        }

        var decorations = new AtlasSlot[DecorationCount];
        for (var d = 0; d < DecorationCount; d++)
        {
            // A for loop has a single d that all its lambdas would share, and it ends at 15. The
            // copy gives each drawing its own id.
            var id = d;
            decorations[d] = Add("Decoration" + d, 96, 96, (c, w, h) => DrawDecoration(c, w, h, id));
        }

        // Atlas and backdrops may be drawn at the same time, so drawing methods must not share
        // state that changes. The call returns only when both are done, and a failure in either
        // surfaces as an AggregateException.
        Parallel.Invoke(() => atlas.Build(), () => Backdrop.Build(_backdrops));
        PrepBackground = prep.Sprite;
        GrillBackground = grillBg.Sprite;
        ServeBackground = serve.Sprite;
        // Each property needs its own line here; one left out would compile and keep its default
        // value.
        Plate = plate.Sprite;
        PlateShadow = plateShadow.Sprite;
        SaltPatch = saltPatch.Sprite;
        PepperPatch = pepperPatch.Sprite;
        RedPepperPatch = redPatch.Sprite;
        KetchupBottle = bottle.Sprite;
        KetchupStream = stream.Sprite;
        KetchupPool = pool.Sprite;
        KetchupDrop = drop.Sprite;
        KetchupSmear = smear.Sprite;
        Tong = tongSlot.Sprite;
        TongShadow = tongShadow.Sprite;
        SaltShaker = salt.Sprite;
        SaltShakerUsed = saltUsed.Sprite;
        PepperShaker = pepperSlot.Sprite;
        PepperShakerUsed = pepperUsed.Sprite;
        RedPepperShaker = red.Sprite;
        RedPepperShakerUsed = redUsed.Sprite;
        Grain = grain.Sprite;
        GrillBase = grillBase.Sprite;
        GrillGrate = grate.Sprite;
        Fire = fire.Sprite;
        LettuceGarnish = lettuce.Sprite;
        Board = board.Sprite;
        Raw = [.. raw.Select(s => s.Sprite)];
        Cooked = [.. cooked.Select(s => s.Sprite)];
        WellDone = [.. wellDone.Select(s => s.Sprite)];
        Decorations = [.. decorations.Select(s => s.Sprite)];
        // Backdrops come first, then the slots in the order added: 24 single sprites, 18 meats and
        // 15 decorations, 60 in all with the three backdrops. Plate is therefore at index 3 and
        // the raw Sirloin at 27, and each meat's three looks sit side by side.
        All = [.. _backdrops.Select(b => b.Sprite), .. slots.Select(s => s.Sprite)];
    }

    /// <summary>
    /// The values are indexes into Raw, Cooked, WellDone and MeatNames, and the member names become
    /// part of the atlas names, such as "RawTBone".
    /// </summary>
    private enum MeatKind
    {
        Sirloin,
        Ribeye,
        PorkChop,
        TBone,
        LambChop,
        Chicken,
    }

    private enum Doneness
    {
        Raw,
        Cooked,
        WellDone,
    }

    /// <summary>
    /// The numeric value feeds the random seed in DrawPatch, so reordering the members changes the
    /// patches. DrawPatch and DrawShaker treat RedPepper as the default case for their colours, so
    /// a new member would silently take its look there.
    /// </summary>
    private enum Seasoning
    {
        Salt,
        Pepper,
        RedPepper,
    }
}
