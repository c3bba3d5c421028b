using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The banner: a strip along the top edge, as wide as the screen, showing a house ad once its ad has loaded
// and while a placement wants it shown. It takes no touches: what lies under it still answers.
public sealed partial class SimulatedAdService
{
    public const string BannerName = "AdBanner";
    public const string BannerUnit = "sizzle-banner-top";

    private static readonly AdUnit s_bannerUnit = new(AdFormat.Banner, "Banner", BannerUnit);

    /// <summary>Height of the banner strip in world units (its sprite draws a soft shadow in the lowest part).</summary>
    public const float BannerHeight = 56f / AtlasBuilder.PixelsPerUnit;

    private readonly AdSlot _banner = new();
    private GameObject _bannerRoot = null!;
    private UiImage _bannerPicture = null!;
    private UiText _bannerLine = null!;
    private bool _bannerCreated;
    private bool _bannerShown;
    private int _nextBannerAd;

    /// <summary>Whether a banner exists (made by <see cref="loadBanner"/>, or by the start of the ad network).</summary>
    public bool HasBanner => _bannerCreated;

    /// <summary>Whether the banner is on screen: created, its ad loaded, and shown.</summary>
    public bool IsBannerVisible => _bannerRoot.ActiveSelf;

    public void loadBanner()
    {
        if (_bannerCreated)
            Log("Banner destroyed");
        CreateBanner();
    }

    public void showBanner()
    {
        if (!_bannerCreated)
            return;
        _bannerShown = true;
        RefreshBanner();
    }

    public void HideBanner()
    {
        if (!_bannerCreated)
            return;
        _bannerShown = false;
        RefreshBanner();
    }

    /// <summary>A new, empty banner at the top edge; its ad is asked for at once, or when the ad network has started.</summary>
    private void CreateBanner()
    {
        _banner.Clear();
        _bannerCreated = true;
        _bannerShown = false;
        var camera = Loop.Camera;
        _bannerRoot.Transform.LocalPosition = new Vector3(0f, camera.HalfHeight - BannerHeight / 2f, 0f);
        _bannerRoot.GetComponent<UiImage>()!.Size = new Vector2(2f * camera.HalfWidth, BannerHeight);
        Log("Banner created at the top edge");
        RefreshBanner();
        LoadBannerAd();
    }

    /// <summary>Asks for the banner's ad; the start of the ad network makes a banner when there is none yet.</summary>
    private void LoadBannerAd()
    {
        if (!IsInitialized)
            return;
        if (!_bannerCreated)
        {
            CreateBanner();
            return;
        }

        Request(_banner, s_bannerUnit, _nextBannerAd);
        _nextBannerAd = (_nextBannerAd + 1) % _houseAds.Length;
    }

    private void StepBanner(float dt)
    {
        if (!Settle(_banner, dt))
            return;
        if (_banner.IsLoaded)
        {
            var ad = _houseAds[_banner.HouseAd];
            _bannerPicture.Sprite = ad.Picture;
            _bannerLine.Text = ad.BannerLine;
        }

        RefreshBanner();
    }

    private void RefreshBanner() => _bannerRoot.SetActive(_bannerCreated && _bannerShown && _banner.IsLoaded);

    private void BuildBanner()
    {
        var b = new SceneBuilder(Loop);
        var art = GameArt.LaidOut;
        _bannerRoot = b.Image(BannerName, AdArt.Shared.BannerStrip, Vector2.Zero, new Vector2(2f * Loop.Camera.HalfWidth, BannerHeight), GameObject)
            .Order(BannerOrder)
            .Raycast(false)
            .Active(false)
            .Go;
        var middle = new Vector2(0f, 0.04f);
        b.Image("BannerAdTag", AdArt.Shared.AdTag, middle + new Vector2(-8.2f, 0f), new Vector2(0.66f, 0.37f), _bannerRoot).Raycast(false);
        _bannerPicture = b.Image("BannerPicture", art.SteakDish, middle + new Vector2(-7.05f, 0f), new Vector2(1.1f, 0.6f), _bannerRoot)
            .Raycast(false).Go.GetComponent<UiImage>()!;
        _bannerPicture.PreserveAspect = true;
        _bannerLine = b.Text("BannerLine", "", middle, new Vector2(11.5f, 0.6f), 0.34f, Palette.TextDark, _bannerRoot)
            .Go.GetComponent<UiText>()!;
        b.Image("BannerLogo", art.Logo, middle + new Vector2(7.6f, 0f), new Vector2(1.8f, 0.62f), _bannerRoot)
            .Raycast(false).Go.GetComponent<UiImage>()!.PreserveAspect = true;
    }
}
