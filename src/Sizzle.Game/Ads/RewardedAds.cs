using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The rewarded unlocks of a screen. A press on a lock overlay offers a video; a video watched to its end
/// unlocks the item for good (the key "REWARDED" + lock index keeps it), a failed one shows the notice with
/// the message that fits the network. On the selection screen it opens the locked dish's colliders.
/// Both panels are modal layers: while one is open nothing under it takes the touch, and the back key closes it.
/// </summary>
public sealed class RewardedAds : Component
{
    public const string REWARDED = SettingsKeys.Rewarded;

    /// <summary>The lock index of the selection screen's locked dish, the only one restored there.</summary>
    public const int DishLockIndex = 9;

    /// <summary>The offer panel: watch a video to unlock.</summary>
    public GameObject watchVideo_Popup = null!;

    /// <summary>The notice after a failed video; its child 0 holds the offline message (child 0) and the online one (child 1).</summary>
    public GameObject nointernet = null!;

    /// <summary>On the selection screen: the colliders switched on when the dish lock opens.</summary>
    public GameObject? col_Obj;

    public GameObject? col_Obj1;

    /// <summary>The lock list: entry n is the lock overlay of the item with lock index n; its parent is the item's button.</summary>
    public GameObject?[] current_Btn = [];

    private int id;
    private Action _onSuccess = null!;
    private Action _onFailure = null!;

    protected override bool WantsUpdate => false;

    /// <summary>The video's two outcomes are made once with the component, so asking for a video allocates nothing.</summary>
    protected override void OnCreate()
    {
        _onSuccess = RewardSuccessfull;
        _onFailure = RewardFailed;
    }

    protected override void OnStart()
    {
        if (Loop.CurrentScene != SceneNumbers.Selection)
        {
            GetActiveRewarded();
            return;
        }

        if (Loop.Services.Settings.GetInt(SettingsKeys.Numbered(REWARDED, DishLockIndex)) == DishLockIndex)
        {
            LockOverlay(DishLockIndex)?.SetActive(false);
            OpenDishColliders();
        }
    }

    public void ShowVideoAdPopUp(int index)
    {
        id = index;
        watchVideo_Popup.SetActive(true);
    }

    public void OnNoButtonPressed(bool isTrue)
    {
        if (isTrue)
            watchVideo_Popup.SetActive(false);
        else
            nointernet.SetActive(false);
    }

    public void ShowRewardedAd()
    {
        var ads = Loop.Services.Ads;
        if (ads is null)
        {
            RewardFailed();
            return;
        }

        ads.ShowRewardedAd(_onSuccess, _onFailure);
    }

    public void RewardSuccessfull()
    {
        watchVideo_Popup.SetActive(false);
        var overlay = LockOverlay(id);
        overlay?.SetActive(false);
        if (Loop.CurrentScene == SceneNumbers.Selection)
            OpenDishColliders();
        else if (overlay is not null)
            Unlock(overlay);
        Loop.Services.Settings.SetInt(SettingsKeys.Numbered(REWARDED, id), id);
    }

    public void RewardFailed()
    {
        watchVideo_Popup.SetActive(false);
        nointernet.SetActive(true);
        if (nointernet.ChildCount == 0 || nointernet.GetChild(0).ChildCount < 2)
            return;
        var messages = nointernet.GetChild(0);
        var online = Loop.Services.Network.IsReachable;
        messages.GetChild(1).SetActive(online);
        messages.GetChild(0).SetActive(!online);
    }

    /// <summary>Hides the overlays of the items unlocked on any screen before, from lock index 1 up.</summary>
    public void GetActiveRewarded()
    {
        var settings = Loop.Services.Settings;
        for (var n = 1; n < current_Btn.Length; n++)
        {
            var overlay = current_Btn[n];
            if (overlay is null || settings.GetInt(SettingsKeys.Numbered(REWARDED, n)) != n)
                continue;
            Loop.Services.Log.Info("id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            overlay.SetActive(false);
            Unlock(overlay);
        }
    }

    private GameObject? LockOverlay(int index) => index >= 0 && index < current_Btn.Length ? current_Btn[index] : null;

    /// <summary>The item's button under the overlay turns opaque white and takes presses again.</summary>
    private static void Unlock(GameObject overlay)
    {
        var button = overlay.Parent;
        if (button is null)
            return;
        if (button.GetComponent<UiImage>() is { } image)
            image.Color = Color.White;
        if (button.GetComponent<Plate>() is { } plate)
            plate.isActive = false;
    }

    private void OpenDishColliders()
    {
        SwitchOn(col_Obj);
        SwitchOn(col_Obj1);
    }

    private static void SwitchOn(GameObject? go)
    {
        if (go?.GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = true;
    }
}
