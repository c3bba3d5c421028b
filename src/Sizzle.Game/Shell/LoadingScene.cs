using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The loading screen: creates the feedback services on the first visit of the process, grows its bar
/// by 2 units a second to a length of 14 and then loads the scene stored in <see cref="sceneIndex"/>.
/// </summary>
public sealed class LoadingScene : Component
{
    public const float FullLength = 14f;
    public const float GrowthPerSecond = 2f;

    /// <summary>The scene number the bar loads when it is full.</summary>
    public static int sceneIndex = 1;

    /// <summary>True once the feedback services exist in this process.</summary>
    public static bool is_Create;

    public GameObject game_Manager = null!;
    public AdsScript ads_Script = null!;
    public GameObject FillingBar = null!;
    public GameObject numText = null!;
    public GameObject adsText = null!;

    private bool isOk;

    /// <summary>Enters scene <paramref name="scene"/> through the loading screen, with its loading text (never the ads notice).</summary>
    public static void Enter(GameLoop loop, int scene)
    {
        GameManager.showAds = false;
        sceneIndex = scene;
        loop.LoadScene(0);
    }

    /// <summary>Whether the bar is still running.</summary>
    public bool IsLoading => isOk;

    protected override void OnStart()
    {
        if (!is_Create)
        {
            var services = game_Manager.Clone();
            services.SurviveSceneLoads();
            is_Create = true;
        }

        ScreenRatio.Force(Loop);
        GameManager.Instance.StopHints();
        if (GameManager.showAds && Loop.Services.Network.IsReachable)
        {
            numText.SetActive(false);
            adsText.SetActive(true);
            GameManager.showAds = false;
        }
        else
        {
            numText.SetActive(true);
            adsText.SetActive(false);
        }

        isOk = true;
        GameManager.Instance.AudioFireLoop(0, true);
        var settings = Loop.Services.Settings;
        if (settings.GetInt(SettingsKeys.Privacy) == 1)
        {
            Loop.Services.Ads?.loadBanner();
            settings.SetInt(SettingsKeys.Privacy, 2);
            Loop.Services.Log.Info("Load");
        }
    }

    protected override void OnUpdate()
    {
        if (!isOk)
            return;
        var bar = FillingBar.GetComponent<SpriteRenderer>()!;
        if (bar.Size.X < FullLength)
        {
            bar.Size = new Vector2(bar.Size.X + GrowthPerSecond * Loop.Time.DeltaTime, bar.Size.Y);
            return;
        }

        if (ads_Script.banner)
        {
            ads_Script.banner = false;
            Loop.Services.Ads?.HideBanner();
        }

        isOk = false;
        bar.Size = new Vector2(FullLength, bar.Size.Y);
        Loop.LoadScene(sceneIndex);
    }
}
