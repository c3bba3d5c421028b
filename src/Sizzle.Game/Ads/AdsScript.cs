using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// A scene's ad placement: at the scene's start it may show the banner and an interstitial, and on the
/// main menu it starts the ad service on runs after the privacy notice was accepted.
/// </summary>
public sealed class AdsScript : Component
{
    public const int MainMenuScene = 1;

    /// <summary>Set the first time the main menu's placement starts; until then no placement shows anything.</summary>
    public static bool is_Active;

    public bool is_Banner;
    public int ads_ID = -1;

    /// <summary>This placement asked the ad service to show the banner.</summary>
    public bool banner;

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        ScreenRatio.Force(Loop);
        Loop.Input.MultiTouchEnabled = false;
    }

    protected override void OnStart()
    {
        GameController.Counter = 0;
        GameController.stop = false;
        var scene = Loop.CurrentScene;
        var reachable = Loop.Services.Network.IsReachable;
        var log = Loop.Services.Log;
        var ads = Loop.Services.Ads;
        if (scene == MainMenuScene)
            is_Active = true;
        if (scene == MainMenuScene && reachable)
        {
            if (!Loop.Services.Settings.HasKey(SettingsKeys.Privacy))
            {
                log.Info("Not initialize");
            }
            else if (GameManager.Ads_Intialize)
            {
                ads?.InitializeAds();
                GameManager.Ads_Intialize = false;
                Loop.Services.Settings.SetInt(SettingsKeys.Privacy, 1);
                log.Info("initialize");
            }
        }

        if (!is_Active || !reachable || GameManager.Ads_Intialize)
            return;
        if (is_Banner)
        {
            banner = true;
            ads?.showBanner();
            log.Info("banner");
        }

        if (scene == ads_ID)
        {
            ads?.ShowInterstitial();
            log.Info("Ads");
        }
    }
}
