using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The art of the ad overlays: the banner strip, the sunburst behind the house ads (drawn white, tinted per
/// ad), the "Ad" tag, the video screen of the rewarded video, the countdown disc, the reward gift and the
/// shade that covers a locked item. Drawn once per process like <see cref="GameArt"/>; <see cref="Shared"/>
/// is the one instance.
/// </summary>
public sealed partial class AdArt
{
    private static readonly Lazy<AdArt> s_shared = new(() => new AdArt(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AdArt Shared => s_shared.Value;

    public Sprite Sunburst { get; }
    public Sprite BannerStrip { get; }
    public Sprite AdTag { get; }
    public Sprite VideoScreen { get; }
    public Sprite CountdownDisc { get; }
    public Sprite Gift { get; }
    public Sprite LockShade { get; }

    /// <summary>The atlas pages holding every sprite.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Every sprite above, in declaration order.</summary>
    public IReadOnlyList<Sprite> All { get; }

    internal AdArt()
    {
        var a = new AtlasBuilder("ads");
        var sunburst = a.Add(nameof(Sunburst), 640, 362, DrawSunburst);
        var banner = a.Add(nameof(BannerStrip), 160, 64, DrawBannerStrip, new System.Numerics.Vector4(26));
        var tag = a.Add(nameof(AdTag), 72, 40, DrawAdTag);
        var screen = a.Add(nameof(VideoScreen), 220, 160, DrawVideoScreen, new System.Numerics.Vector4(44));
        var disc = a.Add(nameof(CountdownDisc), 96, 96, DrawCountdownDisc);
        var gift = a.Add(nameof(Gift), 150, 150, DrawGift);
        var shade = a.Add(nameof(LockShade), 120, 120, DrawLockShade, new System.Numerics.Vector4(44));
        Textures = a.Build();
        Sunburst = sunburst.Sprite;
        BannerStrip = banner.Sprite;
        AdTag = tag.Sprite;
        VideoScreen = screen.Sprite;
        CountdownDisc = disc.Sprite;
        Gift = gift.Sprite;
        LockShade = shade.Sprite;
        All = [Sunburst, BannerStrip, AdTag, VideoScreen, CountdownDisc, Gift, LockShade];
    }
}
