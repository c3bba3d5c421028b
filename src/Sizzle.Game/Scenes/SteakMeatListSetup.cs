using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// The preparation screen's meat list: a panel with a scrolling row of meat cards and two arrow
/// controls. Each card is a button bound to <see cref="Steak.ItemButton"/> with its meat's index and
/// carries a <see cref="Plate"/> lock marker. Two cards are locked behind rewarded videos: meat 3 (the
/// T-bone) with lock index 5 and meat 5 (the chicken) with lock index 6; their overlays are named
/// "MeatButton3Lock" and "MeatButton5Lock".
/// </summary>
internal static class SteakMeatListSetup
{
    public const string ListName = "MeatList";
    public const string CardPrefix = "MeatButton";

    /// <summary>Locked meats and their lock indices (the indices after the skewer's, never 9, the steak dish).</summary>
    public static readonly (int Meat, int LockIndex)[] Locks = [(3, 5), (5, 6)];

    private const float Spacing = 3.4f;
    private static readonly Vector2 s_cardSize = new(3.1f, 3.5f);
    private static readonly Color s_lockedTint = new(0.72f, 0.68f, 0.64f, 1f);
    private static readonly Color s_lockShade = new(0.1f, 0.05f, 0.02f, 0.5f);

    /// <summary>Builds the list and fills the steak's <see cref="Steak.scroll"/> and meat buttons; the locks go to <paramref name="rewarded"/>.</summary>
    public static void Build(SceneBuilder b, GameArt art, SteakArt meats, Steak steak, RewardedAds rewarded)
    {
        var list = b.Image(ListName, art.Panel, new Vector2(0f, -0.2f), new Vector2(16.4f, 6.4f));
        b.Image(ListName + "Ribbon", art.PanelHeader, new Vector2(0f, 3.05f), new Vector2(7.4f, 1.3f), list.Go);
        b.Text(ListName + "Title", "Pick your meat", new Vector2(0f, 3.1f), new Vector2(7f, 1f), 0.6f, Palette.TextLight, list.Go)
            .Outline(Palette.TextDark);
        var row = b.Empty(ListName + "Row", new Vector2(0f, -0.15f), list.Go);

        var cards = new GameObject[SteakArt.MeatCount];
        for (var m = 0; m < cards.Length; m++)
            cards[m] = Card(b, art, meats, steak, row.Go, m);
        foreach (var (meat, index) in Locks)
            Lock(b, art, rewarded, cards[meat], SteakArt.MeatNames[meat], index);

        var scroll = list.Add<MeatScroll>();
        scroll.row = row.T;
        scroll.cards = cards;
        scroll.spacing = Spacing;
        scroll.halfWindow = new Vector2(6.85f, 2.2f);
        b.Button(ListName + "Back", art.RoundButton, new Vector2(-7.5f, -0.15f), new Vector2(0.95f, 0.95f), list.Go, icon: art.IconBack)
            .Tint(Palette.Gold)
            .OnClick(scroll.Step, -1);
        b.Button(ListName + "Forward", art.RoundButton, new Vector2(7.5f, -0.15f), new Vector2(0.95f, 0.95f), list.Go, icon: art.IconNext)
            .Tint(Palette.Gold)
            .OnClick(scroll.Step, 1);

        steak.scroll = list.Go;
        steak.decorationBtns = cards;
        steak.Items = [.. meats.Raw];
    }

    private static GameObject Card(SceneBuilder b, GameArt art, SteakArt meats, Steak steak, GameObject row, int meat)
    {
        var card = b.Image(CardPrefix + meat, art.Panel, new Vector2(meat * Spacing, 0f), s_cardSize, row).Go;
        card.AddComponent<Button>().OnClick(steak.ItemButton, meat);
        card.AddComponent<ButtonFeedback>().playSound = false;
        card.AddComponent<Plate>();
        var picture = b.Image("MeatPicture" + meat, meats.Raw[meat], new Vector2(0f, 0.35f), new Vector2(2.7f, 1.9f), card).Raycast(false);
        picture.Go.GetComponent<UiImage>()!.PreserveAspect = true;
        b.Image("MeatLabelPlate" + meat, art.ButtonOrange, new Vector2(0f, -1.2f), new Vector2(2.7f, 0.72f), card).Raycast(false);
        b.Text("MeatLabel" + meat, SteakArt.MeatNames[meat], new Vector2(0f, -1.18f), new Vector2(2.6f, 0.7f), 0.36f, Color.White, card)
            .Outline(Palette.TextDark);
        Result.StarBadge.Add(b, art, "MeatStars" + meat, new Vector2(0f, 1.42f), 0.42f, Result.BestStars.Read(b.Loop.Services.Settings, Result.Dish.Steak, meat), card);
        return card;
    }

    /// <summary>Locks a card: its marker on, its face dimmed, and an overlay that offers the video; its pill keeps the meat's name beside the video mark.</summary>
    private static void Lock(SceneBuilder b, GameArt art, RewardedAds rewarded, GameObject card, string meatName, int index)
    {
        card.GetComponent<Plate>()!.isActive = true;
        card.GetComponent<UiImage>()!.Color = s_lockedTint;
        var overlay = b.Image(card.Name + RewardedSetup.LockSuffix, AdArt.Shared.LockShade, Vector2.Zero, s_cardSize, card).Tint(s_lockShade).Go;
        b.Image(card.Name + "LockIcon", art.IconLock, new Vector2(0f, 0.4f), new Vector2(1.3f, 1.3f), overlay)
            .Raycast(false)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.05f, 1.4f)));
        var pill = b.Image(card.Name + "LockPill", art.ButtonOrange, new Vector2(0f, -1.2f), new Vector2(2.7f, 0.72f), overlay).Raycast(false).Go;
        b.Image(card.Name + "LockPillIcon", art.IconVideo, new Vector2(-1.05f, 0.02f), new Vector2(0.48f, 0.48f), pill).Raycast(false);
        b.Text(card.Name + "LockPillLabel", meatName, new Vector2(0.25f, 0.02f), new Vector2(2f, 0.6f), 0.32f, Color.White, pill)
            .Outline(Palette.TextDark);
        RewardedSetup.Wire(rewarded, overlay, index);
    }
}
