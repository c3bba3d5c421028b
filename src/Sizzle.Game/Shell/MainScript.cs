using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The main menu: the privacy notice on a first run, the play and rate buttons, the quit panel on the back key.</summary>
public sealed class MainScript : Component
{
    public const string PRIVACY = "PRIVACY";

    /// <summary>Prefix of the store page of the game; the application's store identifier follows it.</summary>
    public const string StoreUrlPrefix = "market://details?id=";

    public GameObject start_Privacy = null!;
    public GameObject privacy_Policy = null!;
    public GameObject exit_Panel = null!;
    public string rateUsLink = "";

    protected override void OnStart()
    {
        if (!Loop.Services.Settings.HasKey(PRIVACY))
            start_Privacy.SetActive(true);
        ScreenRatio.Force(Loop);
        GameManager.Instance.AudioFireLoop(0, false);
        GameManager.Instance.StopHints();
    }

    protected override void OnUpdate()
    {
        if (!start_Privacy.ActiveSelf && !privacy_Policy.ActiveSelf && Loop.Input.BackReleased)
            exit_Panel.SetActive(true);
    }

    public void PrivacyOk()
    {
        if (GameManager.Ads_Intialize)
        {
            var settings = Loop.Services.Settings;
            settings.SetInt(PRIVACY, 1);
            settings.SetInt(SettingsKeys.ConsentSet, 1);
            Loop.Services.Ads?.InitializeAds();
            Loop.Services.Log.Info("initialize");
            GameManager.Ads_Intialize = false;
        }

        start_Privacy.SetActive(false);
    }

    public void RateUs() => Loop.Services.Urls.Open(StoreUrlPrefix + rateUsLink);

    public void SceneLoad(int scene)
    {
        GameManager.showAds = Loop.Services.Network.IsReachable;
        LoadingScene.sceneIndex = 2;
        Loop.LoadScene(scene);
        GameManager.Instance.ButtonSound(1);
    }

    public void ExitGame(bool is_Active)
    {
        if (is_Active)
            Loop.Services.App.Quit();
        else
            exit_Panel.SetActive(false);
    }
}
