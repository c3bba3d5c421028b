using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The rate-us prompt: dims the screen, shows a panel with a rate and a later button and freezes game
/// time until the player answers. A counting instance asks for it on every
/// <see cref="afterHowMuchIteration"/>-th start of its scene after the first period. Closing it, by
/// either button, sets <see cref="GameController.isRate_US"/>. While the dimming catches touches the
/// prompt also holds the pointer, so nothing under it, not even a level's own pointer handling, sees it.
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

    private Action? _onDimmed;

    protected override bool WantsUpdate => false;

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
        blackTexture.RaycastTarget = true;
        Loop.Ui.CapturePointer(rateUsCanvas);
        Tween.Color(blackTexture, Dimmed, FadeSeconds).OnComplete(_onDimmed ??= OnDimmed);
    }

    /// <summary>The rate button: opens the store page and ends the prompt for good.</summary>
    public void rateUsButton()
    {
        Loop.Time.TimeScale = 1f;
        Loop.Services.Settings.SetInt(SettingsKeys.IsWeRated, 1);
        Loop.Services.Urls.Open(MainScript.StoreUrlPrefix + rateUsLink);
        Close();
    }

    /// <summary>The later button: only closes the prompt.</summary>
    public void WillRateUsLaterButton()
    {
        Loop.Time.TimeScale = 1f;
        Close();
    }

    private void OnDimmed()
    {
        rateUsPopUp.SetActive(true);
        Loop.Time.TimeScale = 0f;
    }

    private void Close()
    {
        GameController.isRate_US = true;
        blackTexture.RaycastTarget = false;
        Loop.Ui.ReleasePointer(rateUsCanvas);
        Tween.Color(blackTexture, Color.Clear, FadeSeconds);
        rateUsCanvas.SetActive(false);
        rateUsPopUp.SetActive(false);
    }
}
