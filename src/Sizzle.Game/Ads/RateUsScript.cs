using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The rate-us prompt: dims the screen, shows a panel with a rate and a later button and freezes game
/// time until the player answers. A counting instance asks for it on every
/// <see cref="afterHowMuchIteration"/>-th start of its scene after the first period. Closing it, by
/// either button, sets <see cref="GameController.isRate_US"/>. The dimming is a modal layer: while it
/// catches touches it owns the pointer and the back key (which answers "later" once the panel shows), so
/// nothing under it, not even a level's own pointer handling, sees them. A prompt asked for while a layer
/// above it is open (a full-screen ad) waits, time running, until that layer has closed.
/// The rate button counts only once the store page has opened: when it cannot be opened (a desktop
/// often has no program for store links) the prompt stays open and says so, and nothing is recorded.
/// </summary>
public sealed class RateUsScript : Component
{
    public const float FadeSeconds = 0.3f;

    /// <summary>Black at half opacity: the dimming of the open prompt.</summary>
    public static readonly Color Dimmed = new(0f, 0f, 0f, 0.5f);

    /// <summary>Counted scene starts, shared by every instance of the process.</summary>
    public static int iterationCounter;

    public string rateUsLink = "";
    public UiImage blackTexture = null!;
    public GameObject rateUsCanvas = null!;
    public GameObject rateUsPopUp = null!;
    public bool isCounterBased;
    public int afterHowMuchIteration = 4;

    /// <summary>The line on the panel that tells the player the store page could not be opened.</summary>
    public GameObject storePageFailed = null!;

    private Action? _onDimmed;
    private ModalLayer _layer = null!;
    private bool _waiting;
    private UrlOpening? _opening;

    protected override void OnCreate()
    {
        _layer = blackTexture.GameObject.AddComponent<ModalLayer>();
        _layer.Enabled = false;
        _layer.Back = OnBackKey;
    }

    protected override void OnStart()
    {
        if (!isCounterBased)
            return;
        if (iterationCounter == 1)
            ShowRateUsPopUp();
        iterationCounter--;
        if (iterationCounter <= 0)
            iterationCounter = afterHowMuchIteration;
    }

    /// <summary>Opens the prompt, unless the player has rated already or the store cannot be reached.</summary>
    public void ShowRateUsPopUp()
    {
        if (Loop.Services.Settings.GetInt(SettingsKeys.IsWeRated) != 0 || !Loop.Services.Network.IsReachable)
            return;
        _waiting = true;
        StartDimmingWhenClear();
    }

    protected override void OnUpdate()
    {
        if (_waiting)
            StartDimmingWhenClear();
        if (_opening is not null)
            AwaitStorePage();
    }

    /// <summary>The dimming starts once no layer above the prompt's is open.</summary>
    private void StartDimmingWhenClear()
    {
        if (Loop.Ui.Modals.IsOpenAbove(_layer.Order))
            return;
        _waiting = false;
        blackTexture.RaycastTarget = true;
        _layer.Enabled = true;
        Tween.Color(blackTexture, Dimmed, FadeSeconds).OnComplete(_onDimmed ??= OnDimmed);
    }

    /// <summary>The rate button: opens the store page, and once it is open ends the prompt for good.</summary>
    public void rateUsButton()
    {
        if (_opening is not null)
            return;
        storePageFailed.SetActive(false);
        _opening = Loop.Services.Urls.Open(MainScript.StoreUrlPrefix + rateUsLink);
        AwaitStorePage();
    }

    /// <summary>The later button: only closes the prompt.</summary>
    public void WillRateUsLaterButton()
    {
        _opening = null;
        Loop.Time.TimeScale = 1f;
        Close();
    }

    /// <summary>Opened: the rating is recorded and the prompt closes. Failed: the panel says so and nothing is recorded.</summary>
    private void AwaitStorePage()
    {
        switch (_opening?.State)
        {
            case UrlOpenState.Opened:
                _opening = null;
                Loop.Time.TimeScale = 1f;
                Loop.Services.Settings.SetInt(SettingsKeys.IsWeRated, 1);
                Close();
                break;
            case UrlOpenState.Failed:
                _opening = null;
                storePageFailed.SetActive(true);
                break;
        }
    }

    /// <summary>The back key is "later" once the panel shows; during the dimming it does nothing.</summary>
    private void OnBackKey()
    {
        if (rateUsPopUp.ActiveSelf)
            WillRateUsLaterButton();
    }

    private void OnDimmed()
    {
        rateUsPopUp.SetActive(true);
        Loop.Time.TimeScale = 0f;
    }

    private void Close()
    {
        GameController.isRate_US = true;
        _waiting = false;
        blackTexture.RaycastTarget = false;
        _layer.Enabled = false;
        Tween.Color(blackTexture, Color.Clear, FadeSeconds);
        rateUsCanvas.SetActive(false);
        rateUsPopUp.SetActive(false);
        storePageFailed.SetActive(false);
    }
}
