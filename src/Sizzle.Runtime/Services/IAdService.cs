namespace Sizzle.Runtime;

#pragma warning disable IDE1006 // the ad client keeps the operation names the game calls

/// <summary>
/// The advertising client. Every call is a request that returns at once; the game goes on whether
/// or not an ad is ever shown. Completions arrive on the frame loop's thread.
/// </summary>
public interface IAdService
{
    void InitializeAds();

    void loadBanner();

    void showBanner();

    void HideBanner();

    void ShowInterstitial();

    void ShowRewardedAd(Action success, Action failure);
}
