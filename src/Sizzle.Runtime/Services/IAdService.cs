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

/// <summary>An ad service that only writes its calls to the log; a rewarded video is never ready.</summary>
public sealed class LoggingAdService(ILog log) : IAdService
{
    public void InitializeAds() => log.Info("ads: InitializeAds");

    public void loadBanner() => log.Info("ads: loadBanner");

    public void showBanner() => log.Info("ads: showBanner");

    public void HideBanner() => log.Info("ads: HideBanner");

    public void ShowInterstitial() => log.Info("ads: ShowInterstitial");

    public void ShowRewardedAd(Action success, Action failure)
    {
        log.Info("ads: ShowRewardedAd");
        failure();
    }
}
