using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// The preparation screen's rate-us object: a start card whose button closes the prompt (so the meat
/// list is always reachable) and which carries its own back and home controls over the screen's (it
/// owns the pointer while it shows, and they must keep working), the dimming layer, and the real prompt on it that the counter opens on the
/// counted starts. The card and the dimming are modal layers: the back key answers either as "later".
/// Hidden until the screen starts.
/// </summary>
internal static class SteakRateUsSetup
{
    public const string CanvasName = "RateUs";
    public const string StartCardName = "RateUsStartCard";
    public const string StartButtonName = "StartCookingButton";
    public const string DimmingName = "RateUsDimming";
    public const string PopUpName = "RateUsPopUp";
    public const string RateButtonName = "RateNowButton";
    public const string LaterButtonName = "RateLaterButton";
    public const string StorePageFailedName = "RateUsStorePageFailed";

    /// <summary>Scene starts between two prompts.</summary>
    public const int Period = 4;

    private const int StartCardOrder = Panels.ModalOrder;
    private const int DimmingOrder = Panels.ModalOrder + 40;
    private const int PopUpOrder = Panels.ModalOrder + 50;

    /// <summary>The start card's own back and home controls, over the screen's, are named with this after theirs.</summary>
    public const string StartCardControls = "OnStartCard";

    public static GameObject Build(SceneBuilder b, GameArt art, GameController controller)
    {
        var canvas = b.Empty(CanvasName).Active(false).Go;
        var rate = canvas.AddComponent<RateUsScript>();
        rate.rateUsLink = MenuSetup.StoreId;
        rate.isCounterBased = true;
        rate.afterHowMuchIteration = Period;

        var start = Panels.Modal(b, art, StartCardName, "Steak time!", "Pick a cut, sauce it, season it\nand grill it to perfection.", new Vector2(8.6f, 5f), StartCardOrder, active: true, back: rate.WillRateUsLaterButton);
        start.Root.SetParent(canvas, keepWorldPose: false);
        SteakScreenSetup.BackAndHome(b, art, controller, start.Root, StartCardControls);
        b.Button(StartButtonName, art.ButtonGreen, new Vector2(0f, -1.45f), new Vector2(3.8f, 1.15f), start.Card, icon: art.IconPlay, label: "Let's cook")
            .OnClick(rate.WillRateUsLaterButton)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.04f, 1f)));

        var dimming = b.Image(DimmingName, art.White, Vector2.Zero, new Vector2(20f, 12f), canvas)
            .Tint(Color.Clear)
            .Raycast(false)
            .Order(DimmingOrder);
        rate.blackTexture = dimming.Go.GetComponent<UiImage>()!;

        var popUp = b.Image(PopUpName, art.Panel, Vector2.Zero, new Vector2(9f, 5.6f), dimming.Go).Order(PopUpOrder).Active(false).Go;
        b.Image(PopUpName + "Ribbon", art.PanelHeader, new Vector2(0f, 2.75f), new Vector2(7f, 1.2f), popUp);
        b.Text(PopUpName + "Title", "Enjoying Sizzle?", new Vector2(0f, 2.8f), new Vector2(6.4f, 0.9f), 0.55f, Palette.TextLight, popUp)
            .Outline(Palette.TextDark);
        for (var i = 0; i < 5; i++)
            b.Image(PopUpName + "Star" + i, art.IconStar, new Vector2(-2.4f + i * 1.2f, 1.15f), new Vector2(1f, 1f), popUp).Raycast(false);
        b.Text(PopUpName + "Body", "Give us five stars in the store!", new Vector2(0f, -0.05f), new Vector2(8f, 0.8f), 0.4f, Palette.TextDark, popUp);
        rate.storePageFailed = b.Text(StorePageFailedName, "The store page could not be opened.", new Vector2(0f, -0.72f), new Vector2(8f, 0.5f), 0.32f, Palette.TextDark, popUp)
            .Active(false).Go;
        b.Button(LaterButtonName, art.ButtonOrange, new Vector2(-2.2f, -1.7f), new Vector2(3.4f, 1.15f), popUp, label: "Later")
            .OnClick(rate.WillRateUsLaterButton);
        b.Button(RateButtonName, art.ButtonGreen, new Vector2(2.2f, -1.7f), new Vector2(3.4f, 1.15f), popUp, icon: art.IconStar, label: "Rate")
            .OnClick(rate.rateUsButton)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.04f, 1f)));
        rate.rateUsCanvas = canvas;
        rate.rateUsPopUp = popUp;
        return canvas;
    }
}
