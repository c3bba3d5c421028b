using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

// Rewarded videos: a full-screen "video" of a house ad under a progress bar. Watched to its end it earns
// the reward (success), shows the gift for a moment and closes; closed early it calls nothing; it fails
// (failure) when it cannot be shown or the network goes away while it plays. It is a modal layer above
// every panel while open; the back key is its close control.
public sealed partial class SimulatedAdService
{
    public const string RewardedName = "AdRewarded";
    public const string RewardedCloseName = "RewardedCloseButton";
    public const string RewardedUnit = "sizzle-rewarded-unlock";
    public const string NotReadyLine = "Rewarded ad is not ready yet";

    private const string FailedToShow = "Rewarded ad failed to show: ";

    private static readonly AdUnit s_rewardedUnit = new(AdFormat.Rewarded, "Rewarded ad", RewardedUnit);

    /// <summary>How long the video runs before the reward is earned.</summary>
    public const int RewardedVideoSeconds = 5;

    /// <summary>How long the earned gift stays on screen before the video closes by itself.</summary>
    public const float RewardShownSeconds = 1f;

    private const float BarLength = 9.6f;
    private const float BarFillHeight = 0.4f;
    private const float BarFillMinimum = 0.42f;
    private static readonly Vector2 s_barLeft = new(-BarLength / 2f, -3.55f);
    private static readonly string[] s_rewardInTexts = ["Reward earned!", "Reward in 1 s", "Reward in 2 s", "Reward in 3 s", "Reward in 4 s", "Reward in 5 s"];

    private readonly AdSlot _rewarded = new();
    private GameObject _rewardedRoot = null!;
    private GameObject _rewardedGift = null!;
    private UiImage _rewardedBackdrop = null!;
    private UiImage _rewardedPicture = null!;
    private UiImage _rewardedBarFill = null!;
    private UiText _rewardedLabel = null!;
    private UiText _rewardedCaption = null!;
    private Action? _success;
    private Action? _failure;
    private float _watched;
    private bool _rewardEarned;
    private float _rewardShownFor;
    private int _nextRewardedAd;

    public bool IsRewardedOpen => _rewardedRoot.ActiveSelf;

    /// <summary>Whether a rewarded video has loaded and waits to be shown.</summary>
    public bool IsRewardedReady => _rewarded.IsLoaded;

    public void ShowRewardedAd(Action success, Action failure)
    {
        _success = success;
        _failure = failure;
        if (!_rewarded.IsLoaded)
        {
            Log(NotReadyLine);
            failure();
            return;
        }

        _rewarded.Take();
        if (IsFullScreenAdOpen)
            FailRewarded(FailedToShow + "another ad is on screen");
        else if (!Reachable)
            FailRewarded(FailedToShow + NoConnectionMessage);
        else
            OpenRewarded();
    }

    private void OpenRewarded()
    {
        var ad = _houseAds[_rewarded.HouseAd];
        _rewardedBackdrop.Color = ad.Tint;
        _rewardedPicture.Sprite = ad.Picture;
        _rewardedCaption.Text = ad.BannerLine;
        _watched = 0f;
        _rewardEarned = false;
        _rewardShownFor = 0f;
        _rewardedGift.SetActive(false);
        _rewardedPicture.GameObject.SetActive(true);
        ShowVideoProgress();
        _rewardedRoot.SetActive(true);
        Log(_rewarded.Unit!.OpenedLine);
    }

    /// <summary>Asks for a video; each one shows the next house ad.</summary>
    private void LoadRewarded()
    {
        Request(_rewarded, s_rewardedUnit, _nextRewardedAd);
        _nextRewardedAd = (_nextRewardedAd + 1) % _houseAds.Length;
    }

    private void StepRewarded(float dt)
    {
        if (_rewarded.RetryDue(dt))
            LoadRewarded();
        if (Settle(_rewarded, dt))
            RetryLater(_rewarded);
        if (!IsRewardedOpen)
            return;
        if (_rewardEarned)
        {
            _rewardShownFor += dt;
            if (_rewardShownFor >= RewardShownSeconds)
                CloseRewarded();
            return;
        }

        if (!Reachable)
        {
            FailRewarded(FailedToShow + NoConnectionMessage);
            return;
        }

        _watched = MathF.Min(_watched + dt, RewardedVideoSeconds);
        ShowVideoProgress();
        if (_watched < RewardedVideoSeconds)
            return;
        _rewardEarned = true;
        _rewardedGift.SetActive(true);
        _rewardedPicture.GameObject.SetActive(false);
        Log("Rewarded ad earned its reward");
        _success?.Invoke();
    }

    /// <summary>The bar, the label and the little dance of the picture for the time watched so far.</summary>
    private void ShowVideoProgress()
    {
        var progress = _watched / RewardedVideoSeconds;
        var width = BarFillMinimum + (BarLength - 0.3f - BarFillMinimum) * progress;
        _rewardedBarFill.Size = new Vector2(width, BarFillHeight);
        _rewardedBarFill.Transform.LocalPosition = new Vector3(s_barLeft.X + 0.15f + width / 2f, s_barLeft.Y, 0f);
        _rewardedLabel.Text = s_rewardInTexts[(int)MathF.Ceiling(RewardedVideoSeconds - _watched)];
        var t = _watched * MathF.Tau;
        var picture = _rewardedPicture.Transform;
        picture.LocalPosition = new Vector3(0.35f * MathF.Sin(t * 0.23f), 0.55f + 0.15f * MathF.Sin(t * 0.9f), 0f);
        picture.LocalEulerAngles = new Vector3(0f, 0f, 5f * MathF.Sin(t * 0.4f));
        var pulse = 1f + 0.05f * MathF.Sin(t * 0.6f);
        picture.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>The close control: before the reward it gives the reward up, and nothing is called back.</summary>
    private void CloseRewarded()
    {
        if (!IsRewardedOpen)
            return;
        _rewardedRoot.SetActive(false);
        Log(_rewardEarned ? "Rewarded ad closed" : "Rewarded ad closed before the reward");
        LoadRewarded();
    }

    /// <summary>The video could not be shown, or stopped: it closes, a new one is loaded and the last request's failure is called.</summary>
    /// <param name="line">The log line, which gives the reason.</param>
    private void FailRewarded(string line)
    {
        _rewardedRoot.SetActive(false);

        Log(line);
        LoadRewarded();
        _failure?.Invoke();
    }

    private void BuildRewarded()
    {
        var b = new SceneBuilder(Loop);
        var art = GameArt.LaidOut;
        var ads = AdArt.Shared;
        var screen = new Vector2(2f * Loop.Camera.HalfWidth + 0.2f, 2f * Loop.Camera.HalfHeight + 0.2f);
        _rewardedRoot = b.Image(RewardedName, art.White, Vector2.Zero, screen, GameObject)
            .Tint(new Color(0.07f, 0.05f, 0.09f, 1f))
            .Order(FullScreenOrder)
            .Active(false)
            .Go;
        var root = _rewardedRoot;
        root.AddComponent<ModalLayer>().Back = CloseRewarded;
        b.Image("RewardedAdTag", ads.AdTag, new Vector2(-8.15f, 4.45f), new Vector2(0.9f, 0.5f), root).Raycast(false);
        b.Text("RewardedHeading", "Watch to the end to earn your reward", new Vector2(0f, 4.35f), new Vector2(12f, 0.7f), 0.42f, Palette.TextLight, root)
            .Outline(Palette.TextDark);
        b.Image("RewardedScreen", ads.VideoScreen, new Vector2(0f, 0.45f), new Vector2(12.2f, 6.9f), root).Raycast(false);
        _rewardedBackdrop = b.Image("RewardedSunburst", ads.Sunburst, new Vector2(0f, 0.55f), new Vector2(11.3f, 6.1f), root)
            .Raycast(false).Go.GetComponent<UiImage>()!;
        _rewardedPicture = b.Image("RewardedPicture", art.SteakDish, new Vector2(0f, 0.55f), new Vector2(6.4f, 4.2f), root)
            .Raycast(false).Go.GetComponent<UiImage>()!;
        _rewardedPicture.PreserveAspect = true;
        _rewardedGift = b.Image("RewardedGift", ads.Gift, new Vector2(0f, 0.7f), new Vector2(3.4f, 3.4f), root).Raycast(false).Active(false).Go;
        _rewardedCaption = b.Text("RewardedCaption", "", new Vector2(0f, -1.95f), new Vector2(10.6f, 0.7f), 0.4f, Palette.TextLight, root)
            .Outline(Palette.TextDark).Go.GetComponent<UiText>()!;

        b.Image("RewardedBarFrame", art.BarFrame, s_barLeft + new Vector2(BarLength / 2f, 0f), new Vector2(BarLength, 0.72f), root).Raycast(false);
        _rewardedBarFill = b.Image("RewardedBarFill", art.BarFill, s_barLeft, new Vector2(BarFillMinimum, BarFillHeight), root)
            .Raycast(false).Go.GetComponent<UiImage>()!;
        _rewardedLabel = b.Text("RewardedLabel", "", new Vector2(0f, -4.35f), new Vector2(8f, 0.7f), 0.42f, Palette.Gold, root)
            .Outline(Palette.TextDark).Go.GetComponent<UiText>()!;
        b.Button(RewardedCloseName, art.RoundButton, new Vector2(7.95f, 4.1f), new Vector2(1.1f, 1.1f), root, icon: art.IconClose)
            .Tint(Palette.Tomato)
            .OnClick(CloseRewarded);
    }
}
