using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Sets up the rewarded unlocks of a screen: the <see cref="RewardedAds"/> with its offer panel and its
/// notice panel, and the lock overlays that offer a video for a locked item.
/// </summary>
internal static class RewardedSetup
{
    public const string OfferPanelName = "WatchVideoPopup";
    public const string WatchButtonName = "WatchVideoButton";
    public const string DeclineButtonName = "NoThanksButton";
    public const string NoticePanelName = "NoInternetPanel";
    public const string NoticeCloseName = "NoticeOkButton";
    public const string LockSuffix = "Lock";

    public const string OfflineMessage = "No internet connection.\nConnect to the internet and try again.";
    public const string NotReadyMessage = "The video is not ready yet.\nPlease try again in a moment.";

    private const int PanelOrder = Panels.ModalOrder + 30;
    private static readonly Color s_lockShade = new(0.1f, 0.05f, 0.02f, 0.58f);

    /// <summary>The screen's rewarded unlocks with both panels (closed); <paramref name="offer"/> is the question of the offer panel.</summary>
    public static RewardedAds Build(SceneBuilder b, GameArt art, string offer)
    {
        var rewarded = b.Empty("RewardedAds").Add<RewardedAds>();

        var offerPanel = Panels.Modal(b, art, OfferPanelName, "Unlock it!", offer, new Vector2(10f, 5.8f), PanelOrder, back: () => rewarded.OnNoButtonPressed(true));
        b.Button(DeclineButtonName, art.ButtonRed, new Vector2(-2.3f, -1.65f), new Vector2(3.6f, 1.15f), offerPanel.Card, icon: art.IconClose, label: "No thanks")
            .OnClick(_ => rewarded.OnNoButtonPressed(true), 0);
        b.Button(WatchButtonName, art.ButtonGreen, new Vector2(2.3f, -1.65f), new Vector2(3.6f, 1.15f), offerPanel.Card, icon: art.IconVideo, label: "Watch")
            .OnClick(rewarded.ShowRewardedAd)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.04f, 1f)));
        rewarded.watchVideo_Popup = offerPanel.Root;
        rewarded.nointernet = Notice(b, art, rewarded);
        return rewarded;
    }

    /// <summary>
    /// Puts the dish of the selection screen behind lock <paramref name="index"/>: its two tap areas are switched
    /// off until the lock opens, and a shade with a lock over both offers the video.
    /// </summary>
    public static void LockDish(SceneBuilder b, GameArt art, RewardedAds rewarded, GameObject picture, GameObject plate, int index)
    {
        var pictureArea = picture.GetComponent<BoxCollider2D>()!;
        var plateArea = plate.GetComponent<BoxCollider2D>()!;
        pictureArea.Enabled = false;
        plateArea.Enabled = false;
        rewarded.col_Obj = picture;
        rewarded.col_Obj1 = plate;

        var top = pictureArea.Bounds.Max.Y;
        var bottom = plateArea.Bounds.Min.Y;
        var size = new Vector2(MathF.Max(pictureArea.Bounds.Size.X, plateArea.Bounds.Size.X) + 0.3f, top - bottom + 0.3f);
        var at = new Vector2(pictureArea.Bounds.Center.X, (top + bottom) / 2f);
        var button = b.Image(picture.Name + "Button", null, at, size).Tint(Color.Clear).Raycast(false).Go;
        button.AddComponent<Plate>().isActive = true;

        var overlay = b.Image(picture.Name + LockSuffix, AdArt.Shared.LockShade, Vector2.Zero, size, button).Tint(s_lockShade).Go;
        overlay.AddComponent<Button>();
        var badge = b.Image(picture.Name + "LockBadge", art.RoundButton, new Vector2(0f, 0.8f), new Vector2(1.45f, 1.45f), overlay)
            .Raycast(false)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.05f, 1.4f)))
            .Go;
        b.Image(picture.Name + "LockIcon", art.IconLock, new Vector2(0f, 0.05f), new Vector2(0.95f, 0.95f), badge).Raycast(false);
        var pill = b.Image(picture.Name + "LockPill", art.ButtonOrange, new Vector2(0f, -0.95f), new Vector2(4.2f, 1.05f), overlay).Raycast(false).Go;
        b.Image(picture.Name + "LockPillIcon", art.IconVideo, new Vector2(-1.55f, 0.03f), new Vector2(0.7f, 0.7f), pill).Raycast(false);
        b.Text(picture.Name + "LockPillLabel", "Watch to unlock", new Vector2(0.35f, 0.02f), new Vector2(3.3f, 0.9f), 0.38f, Color.White, pill)
            .Outline(Palette.TextDark);
        Wire(rewarded, overlay, index);
    }

    /// <summary>Makes <paramref name="overlay"/> entry <paramref name="index"/> of the lock list; a press on it offers the video.</summary>
    public static void Wire(RewardedAds rewarded, GameObject overlay, int index)
    {
        if (rewarded.current_Btn.Length <= index)
            Array.Resize(ref rewarded.current_Btn, index + 1);
        rewarded.current_Btn[index] = overlay;
        var button = overlay.GetComponent<Button>() ?? overlay.AddComponent<Button>();
        button.OnClick(rewarded.ShowVideoAdPopUp, index);
    }

    /// <summary>The notice: a dimmed screen whose child 0 is the card, and the card's children 0 and 1 the two messages.</summary>
    private static GameObject Notice(SceneBuilder b, GameArt art, RewardedAds rewarded)
    {
        var cardSize = new Vector2(10f, 5.4f);
        var root = Panels.Screen(b, art, NoticePanelName, PanelOrder, () => rewarded.OnNoButtonPressed(false)).Active(false).Go;
        var card = b.Image(NoticePanelName + "Card", art.Panel, Vector2.Zero, cardSize, root).Go;
        var messageAt = new Vector2(0f, 0.35f);
        var messageBox = new Vector2(cardSize.X - 1.2f, 2.2f);
        b.Text("OfflineMessage", OfflineMessage, messageAt, messageBox, 0.42f, Palette.TextDark, card);
        b.Text("NotReadyMessage", NotReadyMessage, messageAt, messageBox, 0.42f, Palette.TextDark, card).Active(false);
        b.Image(NoticePanelName + "Ribbon", art.PanelHeader, new Vector2(0f, cardSize.Y / 2f - 0.05f), new Vector2(7f, 1.2f), card);
        b.Text(NoticePanelName + "Title", "No video", new Vector2(0f, cardSize.Y / 2f), new Vector2(6f, 0.9f), 0.55f, Palette.TextLight, card)
            .Outline(Palette.TextDark);
        b.Button(NoticeCloseName, art.ButtonGreen, new Vector2(0f, -1.55f), new Vector2(3.2f, 1.15f), card, icon: art.IconCheck, label: "OK")
            .OnClick(_ => rewarded.OnNoButtonPressed(false), 0);
        return root;
    }
}
