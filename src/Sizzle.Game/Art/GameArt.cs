using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game;

/// <summary>
/// The art of the game shell: backgrounds, logo, bar, buttons, icons, panels, the two dish pictures,
/// hint hand and arrows, particles. Drawn by code once per process into atlases (<see cref="AtlasBuilder"/>);
/// <see cref="Shared"/> is the one instance, drawn (lazy, thread-safe, headless); <see cref="LaidOut"/> is the
/// same instance as soon as its sprites are placed, its pages still being drawn (the loading screen's first). Sizes are in pixels at
/// <see cref="AtlasBuilder.PixelsPerUnit"/> (72.3) pixels per world unit; sliced sprites carry their borders.
/// </summary>
public sealed partial class GameArt : IAtlasArt
{
    private static readonly Lazy<GameArt> s_laidOut = new(static () => ArtAtlases.Publish(new GameArt(draw: false)), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<GameArt> s_shared = new(static () => Filled(s_laidOut.Value), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The process-wide art, drawn on first use.</summary>
    public static GameArt Shared => s_shared.Value;

    /// <summary>
    /// The process-wide art with its sprites in place and its pages blank until <see cref="Shared"/> has
    /// drawn them (<see cref="AtlasBuilder.IsReady"/> tells which are): for what only places sprites and
    /// shows what is ready. Whatever reads the pixels goes through <see cref="Shared"/>.
    /// </summary>
    public static GameArt LaidOut => s_laidOut.Value;

    private readonly Backdrop[] _backdrops;

    /// <summary>The atlas every sprite of the set but the selection's and the plain backdrop is drawn into.</summary>
    public AtlasBuilder Atlas { get; }

    IReadOnlyList<Backdrop> IAtlasArt.Backdrops => _backdrops;

    /// <summary>Path of the game font (<c>assets/fonts/Quicksand-Bold.ttf</c>), or null when it was not found.</summary>
    public static string? FontPath => ArtFont.Path;

    /// <summary>
    /// Where the game font's file is, or null when there is none, found without loading it into SkiaSharp
    /// (which starts SkiaSharp and its scan of the system's fonts): for a host that reads the file itself.
    /// </summary>
    public static string? FontFile => ArtFont.File;

    /// <summary>Whether the game font was found; otherwise text is drawn with SkiaSharp's default typeface.</summary>
    public static bool FontFound => ArtFont.Found;

    /// <summary>Where the fingertip of <see cref="Hand"/> is, in world units from the sprite's centre (x right, y up):
    /// about (-0.55, 0.74), i.e. 40 px left of and 54 px above the centre, near the sprite's top-left corner.
    /// Place the hand at <c>target - HandTipOffset</c> (unscaled, unrotated) to make it point at <c>target</c>.</summary>
    public static Vector2 HandTipOffset => new((HandTipPixel.X - HandWidth / 2f) / AtlasBuilder.PixelsPerUnit, (HandHeight / 2f - HandTipPixel.Y) / AtlasBuilder.PixelsPerUnit);

    private const int HandWidth = 110, HandHeight = 130;

    public Sprite LoadingBackground { get; }
    public Sprite MenuBackground { get; }
    public Sprite SelectionBackground { get; }
    public Sprite PlainBackground { get; }
    public Sprite Logo { get; }
    public Sprite BarFrame { get; }
    public Sprite BarFill { get; }

    /// <summary>The needle that travels along a grill bar.</summary>
    public Sprite BarMarker { get; }

    /// <summary>A tray tab, white so a tint gives it its category's colour.</summary>
    public Sprite Tab { get; }

    /// <summary>The card under a tray item.</summary>
    public Sprite Tile { get; }

    public Sprite ButtonGreen { get; }
    public Sprite ButtonOrange { get; }
    public Sprite ButtonRed { get; }
    public Sprite ButtonBlue { get; }
    public Sprite RoundButton { get; }
    public Sprite IconPlay { get; }
    public Sprite IconStar { get; }
    public Sprite IconHome { get; }
    public Sprite IconBack { get; }
    public Sprite IconClose { get; }
    public Sprite IconNext { get; }
    public Sprite IconRetry { get; }
    public Sprite IconLock { get; }
    public Sprite IconVideo { get; }
    public Sprite IconCheck { get; }
    public Sprite Panel { get; }
    public Sprite PanelHeader { get; }
    public Sprite SkewerDish { get; }
    public Sprite SteakDish { get; }
    public Sprite Hand { get; }
    public Sprite Arrow { get; }
    public Sprite JaliArrow { get; }
    public Sprite ParticleSoft { get; }
    public Sprite ParticleStar { get; }
    public Sprite ParticleSparkle { get; }
    public Sprite ParticleConfetti { get; }
    public Sprite ParticleSmoke { get; }
    public Sprite ParticleDrop { get; }
    public Sprite White { get; }
    public Sprite Shadow { get; }

    /// <summary>The art of the ad overlays, drawn into the same pages.</summary>
    public AdArt Ads { get; }

    /// <summary>The icons of the pause and the sound settings.</summary>
    public SettingsArt Settings { get; }

    /// <summary>The atlas pages holding every sprite, the ads' too.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Every sprite above, in declaration order.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>Draws a fresh set (tests and tools; the game uses <see cref="Shared"/>).</summary>
    internal GameArt()
        : this(draw: true)
    {
    }

    /// <param name="draw">Whether to draw the pages now (else only lay them out).</param>
    private GameArt(bool draw)
    {
        var a = Atlas = new AtlasBuilder("shell");
        var slots = new List<AtlasSlot>();
        AtlasSlot Add(string name, int w, int h, SpriteDrawing draw, float border = 0, bool first = false)
        {
            var slot = a.Add(name, w, h, draw, new Vector4(border), first);
            slots.Add(slot);
            return slot;
        }

        // The loading screen's own art is drawn first, on a page of its own, so that it shows first.
        var loading = Add(nameof(LoadingBackground), 1280, 723, DrawLoadingBackground, first: true);
        var menu = Add(nameof(MenuBackground), 1280, 723, DrawMenuBackground);
        // The selection's backdrop is only on the GPU around its screen; the plain one is drawn by no screen.
        var selection = new Backdrop(nameof(SelectionBackground), DrawSelectionBackground, SceneNumbers.Selection);
        var plain = new Backdrop(nameof(PlainBackground), DrawPlainBackground, shownOn: -1);
        _backdrops = [selection, plain];
        var logo = Add(nameof(Logo), 620, 220, DrawLogo, first: true);
        var barFrame = Add(nameof(BarFrame), 120, 48, DrawBarFrame, 22, first: true);
        var barFill = Add(nameof(BarFill), 60, 32, DrawBarFill, 14, first: true);
        var barMarker = Add(nameof(BarMarker), 34, 76, DrawBarMarker);
        var tab = Add(nameof(Tab), 120, 64, DrawTab, 26);
        var tile = Add(nameof(Tile), 120, 120, DrawTile, 30);
        var green = Add(nameof(ButtonGreen), 200, 80, (c, w, h) => DrawButton(c, w, h, ArtPalette.Leaf), 36);
        var orange = Add(nameof(ButtonOrange), 200, 80, (c, w, h) => DrawButton(c, w, h, ArtPalette.Orange), 36);
        var red = Add(nameof(ButtonRed), 200, 80, (c, w, h) => DrawButton(c, w, h, ArtPalette.Tomato), 36);
        var blue = Add(nameof(ButtonBlue), 200, 80, (c, w, h) => DrawButton(c, w, h, ArtPalette.Blue), 36);
        var round = Add(nameof(RoundButton), 96, 96, DrawRoundButton);
        var play = Add(nameof(IconPlay), 64, 64, DrawIconPlay);
        var star = Add(nameof(IconStar), 64, 64, DrawIconStar);
        var home = Add(nameof(IconHome), 64, 64, DrawIconHome);
        var back = Add(nameof(IconBack), 64, 64, (c, w, h) => DrawIconArrow(c, w, h, left: true));
        var close = Add(nameof(IconClose), 64, 64, DrawIconClose);
        var next = Add(nameof(IconNext), 64, 64, (c, w, h) => DrawIconArrow(c, w, h, left: false));
        var retry = Add(nameof(IconRetry), 64, 64, DrawIconRetry);
        var lockIcon = Add(nameof(IconLock), 64, 64, DrawIconLock);
        var video = Add(nameof(IconVideo), 64, 64, DrawIconVideo);
        var check = Add(nameof(IconCheck), 64, 64, DrawIconCheck);
        var panel = Add(nameof(Panel), 160, 160, DrawPanel, 48);
        var header = Add(nameof(PanelHeader), 160, 70, DrawPanelHeader, 30);
        var skewer = Add(nameof(SkewerDish), 380, 300, DrawSkewerDish);
        var steak = Add(nameof(SteakDish), 380, 300, DrawSteakDish);
        var hand = Add(nameof(Hand), HandWidth, HandHeight, DrawHand);
        var arrow = Add(nameof(Arrow), 90, 110, (c, w, h) => DrawArrow(c, w, h, ArtPalette.MustardLight, ArtPalette.Mustard, ArtPalette.MustardDark));
        var jali = Add(nameof(JaliArrow), 90, 110, (c, w, h) => DrawArrow(c, w, h, ArtPalette.LeafLight, ArtPalette.Leaf, ArtPalette.LeafDark));
        var soft = Add(nameof(ParticleSoft), 32, 32, DrawParticleSoft);
        var pStar = Add(nameof(ParticleStar), 32, 32, DrawParticleStar);
        var sparkle = Add(nameof(ParticleSparkle), 32, 32, DrawParticleSparkle);
        var confetti = Add(nameof(ParticleConfetti), 32, 32, DrawParticleConfetti);
        var smoke = Add(nameof(ParticleSmoke), 32, 32, DrawParticleSmoke);
        var drop = Add(nameof(ParticleDrop), 32, 32, DrawParticleDrop);
        var white = Add(nameof(White), 16, 16, (c, w, h) => c.Clear(SKColors.White));
        var shadow = Add(nameof(Shadow), 160, 50, DrawShadow);
        var ads = new AdArt(a);
        var settings = new SettingsArt(a);

        if (draw)
        {
            Parallel.Invoke(() => a.Build(), () => Backdrop.Build(_backdrops));
            Textures = a.Pages;
        }
        else
        {
            Textures = a.LayOut();
            foreach (var backdrop in _backdrops)
                backdrop.Atlas.LayOut();
        }

        Ads = ads;
        Settings = settings;
        LoadingBackground = loading.Sprite;
        MenuBackground = menu.Sprite;
        SelectionBackground = selection.Sprite;
        PlainBackground = plain.Sprite;
        Logo = logo.Sprite;
        BarFrame = barFrame.Sprite;
        BarFill = barFill.Sprite;
        BarMarker = barMarker.Sprite;
        Tab = tab.Sprite;
        Tile = tile.Sprite;
        ButtonGreen = green.Sprite;
        ButtonOrange = orange.Sprite;
        ButtonRed = red.Sprite;
        ButtonBlue = blue.Sprite;
        RoundButton = round.Sprite;
        IconPlay = play.Sprite;
        IconStar = star.Sprite;
        IconHome = home.Sprite;
        IconBack = back.Sprite;
        IconClose = close.Sprite;
        IconNext = next.Sprite;
        IconRetry = retry.Sprite;
        IconLock = lockIcon.Sprite;
        IconVideo = video.Sprite;
        IconCheck = check.Sprite;
        Panel = panel.Sprite;
        PanelHeader = header.Sprite;
        SkewerDish = skewer.Sprite;
        SteakDish = steak.Sprite;
        Hand = hand.Sprite;
        Arrow = arrow.Sprite;
        JaliArrow = jali.Sprite;
        ParticleSoft = soft.Sprite;
        ParticleStar = pStar.Sprite;
        ParticleSparkle = sparkle.Sprite;
        ParticleConfetti = confetti.Sprite;
        ParticleSmoke = smoke.Sprite;
        ParticleDrop = drop.Sprite;
        White = white.Sprite;
        Shadow = shadow.Sprite;
        // In declaration order: the loading screen's and the menu's backdrops (the first two slots), then the others.
        All = [loading.Sprite, menu.Sprite, selection.Sprite, plain.Sprite, .. slots.Skip(2).Select(s => s.Sprite)];
    }

    private static GameArt Filled(GameArt art)
    {
        art.Atlas.Fill();
        foreach (var backdrop in art._backdrops)
            backdrop.Atlas.Fill();
        return art;
    }
}
