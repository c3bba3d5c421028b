using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The art of the ad overlays: the banner strip, the sunburst behind the house ads (drawn white, tinted per
/// ad), the "Ad" tag, the video screen of the rewarded video, the countdown disc, the reward gift and the
/// shade that covers a locked item. They are drawn into the shell's atlas pages with <see cref="GameArt"/>,
/// since the overlays and the lock shades lie over the shell's buttons and panels and one texture draws
/// them in one call; <see cref="Shared"/> is the shell art's.
/// </summary>
public sealed partial class AdArt
{
    private readonly AtlasSlot _sunburst;
    private readonly AtlasSlot _bannerStrip;
    private readonly AtlasSlot _adTag;
    private readonly AtlasSlot _videoScreen;
    private readonly AtlasSlot _countdownDisc;
    private readonly AtlasSlot _gift;
    private readonly AtlasSlot _lockShade;

    /// <summary>Reserves the ad sprites in <paramref name="atlas"/>; they exist once it is built.</summary>
    internal AdArt(AtlasBuilder atlas)
    {
        _sunburst = atlas.Add(nameof(Sunburst), 640, 362, DrawSunburst);
        _bannerStrip = atlas.Add(nameof(BannerStrip), 160, 64, DrawBannerStrip, new System.Numerics.Vector4(26));
        _adTag = atlas.Add(nameof(AdTag), 72, 40, DrawAdTag);
        _videoScreen = atlas.Add(nameof(VideoScreen), 220, 160, DrawVideoScreen, new System.Numerics.Vector4(44));
        _countdownDisc = atlas.Add(nameof(CountdownDisc), 96, 96, DrawCountdownDisc);
        _gift = atlas.Add(nameof(Gift), 150, 150, DrawGift);
        _lockShade = atlas.Add(nameof(LockShade), 120, 120, DrawLockShade, new System.Numerics.Vector4(44));
    }

    /// <summary>The process-wide set's sprites, placed at once; their pixels come with <see cref="GameArt.Shared"/>.</summary>
    public static AdArt Shared => GameArt.LaidOut.Ads;

    public Sprite Sunburst => _sunburst.Sprite;
    public Sprite BannerStrip => _bannerStrip.Sprite;
    public Sprite AdTag => _adTag.Sprite;
    public Sprite VideoScreen => _videoScreen.Sprite;
    public Sprite CountdownDisc => _countdownDisc.Sprite;
    public Sprite Gift => _gift.Sprite;
    public Sprite LockShade => _lockShade.Sprite;

    /// <summary>Every sprite above, in declaration order.</summary>
    public IReadOnlyList<Sprite> All => [Sunburst, BannerStrip, AdTag, VideoScreen, CountdownDisc, Gift, LockShade];
}
