/*
 * Keeps one interstitial loading, waiting or on screen, and swaps a countdown for a close button
 * while it shows. StepInitialization asks for the first ad; from then on StepInterstitial, run
 * every frame, settles the load and repeats a failed one after its wait. ShowInterstitial takes
 * the loaded ad out of the _interstitial slot, and CloseInterstitial starts the next load.
 * BuildInterstitial must run before all of these, since even IsInterstitialOpen reads
 * _interstitialRoot.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

// Interstitials: full-screen house ads from a list of units taken in turn. The card counts down before
// its close control appears; it is a modal layer above every panel while open, and the back key closes
// it once its close control shows.
public sealed partial class SimulatedAdService
{
    public const string InterstitialName = "AdInterstitial";
    public const string InterstitialCloseName = "InterstitialCloseButton";

    /// <summary>Seconds before the close control of an interstitial appears.</summary>
    public const int InterstitialCountdownSeconds = 2;

    /// <summary>The interstitial units, taken in turn; unit n serves house ad n.</summary>
    public static readonly string[] InterstitialUnits = ["sizzle-interstitial-steak", "sizzle-interstitial-skewer", "sizzle-interstitial-grill"];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below InterstitialUnits; above
    /// it, ConvertAll would be given null and throw. Both arrays share their indices.
    /// </summary>
    private static readonly AdUnit[] s_interstitialUnits = Array.ConvertAll(InterstitialUnits, static id => new AdUnit(AdFormat.Interstitial, "Interstitial", id));

    /// <summary>
    /// Indexed by whole seconds left, so it needs an entry for every value up to
    /// InterstitialCountdownSeconds; a constant of 3 without a "3" here would index past the end.
    /// </summary>
    private static readonly string[] s_countdownTexts = ["0", "1", "2"];

    private readonly AdSlot _interstitial = new();
    private GameObject _interstitialRoot = null!;
    private GameObject _interstitialClose = null!;
    private GameObject _interstitialCountdown = null!;
    private UiText _interstitialCountdownText = null!;
    private UiImage _interstitialPicture = null!;
    private UiText _interstitialTitle = null!;
    private UiText _interstitialTagline = null!;
    private int _nextInterstitialUnit;
    /// <summary>
    /// Countdown time run so far, in unscaled seconds; it stops growing once the close button is
    /// up.
    /// </summary>
    private float _interstitialShownFor;

    public bool IsInterstitialOpen => _interstitialRoot.ActiveSelf;

    /// <summary>Whether an interstitial has loaded and waits to be shown.</summary>
    public bool IsInterstitialReady => _interstitial.IsLoaded;

    public void ShowInterstitial()
    {
        if (!_interstitial.IsLoaded)
            return;
        // Checked before Take, so a refused ad stays loaded in the slot and a later call can still
        // show it.
        if (IsFullScreenAdOpen)
        {
            Log("Interstitial kept for later: another ad is on screen");
            return;
        }

        _interstitial.Take();
        var ad = _houseAds[_interstitial.HouseAd];
        _interstitialRoot.GetComponent<UiImage>()!.Color = ad.Tint;
        _interstitialPicture.Sprite = ad.Picture;
        _interstitialTitle.Text = ad.Title;
        _interstitialTagline.Text = ad.Tagline;
        // The same objects serve every ad, so the state the last one left behind (elapsed time,
        // visible close button, hidden countdown) is reset before the root is shown.
        _interstitialShownFor = 0f;
        _interstitialClose.SetActive(false);
        _interstitialCountdown.SetActive(true);
        _interstitialCountdownText.Text = s_countdownTexts[InterstitialCountdownSeconds];
        _interstitialRoot.SetActive(true);
        Log(_interstitial.Unit!.OpenedLine);
    }

    /// <summary>The next unit of the list, after the last the first again.</summary>
    private void LoadInterstitial()
    {
        var unit = _nextInterstitialUnit;
        // The turn moves on with the request, not with its success, so a retry after a failed load
        // asks for the next unit: 0, 1, 2, then (2 + 1) % 3 = 0.
        _nextInterstitialUnit = (unit + 1) % InterstitialUnits.Length;
        // The modulo keeps the house ad index in range even with fewer house ads than units.
        Request(_interstitial, s_interstitialUnits[unit], unit % _houseAds.Length);
    }

    private void StepInterstitial(float dt)
    {
        if (_interstitial.RetryDue(dt))
            LoadInterstitial();
        // Settle is true in the frame a load ends, whether it loaded or failed; RetryLater ignores
        // the loaded case. Loads advance before the check below, so they do not depend on an ad
        // being open.
        if (Settle(_interstitial, dt))
            RetryLater(_interstitial);
        if (!IsInterstitialOpen || _interstitialClose.ActiveSelf)
            return;
        _interstitialShownFor += dt;
        var left = InterstitialCountdownSeconds - _interstitialShownFor;
        if (left > 0f)
        {
            // Rounding up keeps a started second on display: after 0.5 s, 1.5 is left and shows
            // "2"; after 1.25 s, 0.75 is left and shows "1".
            _interstitialCountdownText.Text = s_countdownTexts[(int)MathF.Ceiling(left)];
            return;
        }

        _interstitialCountdown.SetActive(false);
        _interstitialClose.SetActive(true);
    }

    private void CloseInterstitial()
    {
        // Without this guard a repeated close would send another request for a slot that is
        // already loading.
        if (!IsInterstitialOpen)
            return;
        _interstitialRoot.SetActive(false);
        Log("Interstitial closed");
        LoadInterstitial();
    }

    private void CloseInterstitialOnBack()
    {
        // The button's own flag stays set after the ad closes, until the next show; the guard in
        // CloseInterstitial covers that case.
        if (_interstitialClose.ActiveSelf)
            CloseInterstitial();
    }

    private void BuildInterstitial()
    {
        var b = new SceneBuilder(Loop);
        var art = GameArt.LaidOut;
        var ads = AdArt.Shared;
        // The extra 0.2 carries the backdrop 0.1 past each screen edge: a half width of 9 gives
        // 18.2. The size is taken once, when the service is created.
        var screen = new Vector2(2f * Loop.Camera.HalfWidth + 0.2f, 2f * Loop.Camera.HalfHeight + 0.2f);
        _interstitialRoot = b.Image(InterstitialName, ads.Sunburst, Vector2.Zero, screen, GameObject)
            .Order(FullScreenOrder)
            .Active(false)
            .Go;
        var root = _interstitialRoot;
        root.AddComponent<ModalLayer>().Back = CloseInterstitialOnBack;
        _interstitialPicture = b.Image("InterstitialPicture", art.SteakDish, new Vector2(0f, 0.15f), new Vector2(8.4f, 5.4f), root)
            .Raycast(false).Go.GetComponent<UiImage>()!;
        _interstitialPicture.PreserveAspect = true;
        b.Image("InterstitialRibbon", art.PanelHeader, new Vector2(0f, 3.75f), new Vector2(8.6f, 1.45f), root).Raycast(false);
        _interstitialTitle = b.Text("InterstitialTitle", "", new Vector2(0f, 3.82f), new Vector2(7.6f, 1f), 0.62f, Palette.TextLight, root)
            .Outline(Palette.TextDark).Go.GetComponent<UiText>()!;
        b.Image("InterstitialTaglineCard", art.Panel, new Vector2(0f, -3.35f), new Vector2(11.4f, 1.55f), root).Raycast(false);
        _interstitialTagline = b.Text("InterstitialTagline", "", new Vector2(0f, -3.33f), new Vector2(10.4f, 0.9f), 0.46f, Palette.TextDark, root)
            .Go.GetComponent<UiText>()!;
        b.Text("InterstitialFooter", "Free to play in Sizzle", new Vector2(0f, -4.5f), new Vector2(8f, 0.6f), 0.34f, Palette.TextLight, root)
            .Outline(Palette.TextDark);
        b.Image("InterstitialAdTag", ads.AdTag, new Vector2(-8.15f, 4.45f), new Vector2(0.9f, 0.5f), root).Raycast(false);

        // Countdown and close button share this spot, so the button appears where the disc was;
        // they must not be active together.
        var corner = new Vector2(7.95f, 4.1f);
        _interstitialCountdown = b.Image("InterstitialCountdown", ads.CountdownDisc, corner, new Vector2(1.1f, 1.1f), root).Raycast(false).Go;
        _interstitialCountdownText = b.Text("InterstitialCountdownText", "", new Vector2(0f, 0.03f), new Vector2(1f, 1f), 0.5f, Palette.TextDark, _interstitialCountdown)
            .Go.GetComponent<UiText>()!;
        _interstitialClose = b.Button(InterstitialCloseName, art.RoundButton, corner, new Vector2(1.1f, 1.1f), root, icon: art.IconClose)
            .Tint(Palette.Tomato)
            .OnClick(CloseInterstitial)
            .Active(false)
            .Go;
    }
}
