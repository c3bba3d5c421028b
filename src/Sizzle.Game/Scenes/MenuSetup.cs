/*
 * Lays out the main menu and wires its buttons to one MainScript component. That component is
 * created before the controls because their click handlers call its methods, and it receives the
 * panel roots last, once they exist. The exit, privacy and policy panels all start inactive.
 * Controls belonging to a panel are children of its card, so they are placed relative to the card
 * and show or hide with the panel.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>Scene 1: the title, play and rate buttons, the privacy notice with its policy page, and the quit panel.</summary>
internal static class MenuSetup
{
    public const string StoreId = "com.sizzle.cookinggame";

    public const string PrivacyText =
        "Welcome to Sizzle! Ads keep the kitchen free.\n" +
        "With your consent our ad network may pick ads that suit you;\n" +
        "nothing else about you leaves this computer.\n" +
        "Click Accept to agree, or read the policy first.";

    public const string PolicyText =
        "What Sizzle keeps: a handful of numbers in one small file on this computer:\n" +
        "your privacy choice, the dishes and ingredients you unlocked, your best\n" +
        "stars and whether you rated the game. No names, no accounts, no location.\n" +
        "Photos you save go to your pictures folder and nowhere else.\n\n" +
        "Who Sizzle talks to: only its ad network, to fetch the ads it shows.\n" +
        "Each request says the ads are for a game; with your consent the network\n" +
        "may choose ads that suit you, without it the ads are not personalised.\n\n" +
        "To start afresh, delete settings.json in the game's data folder: the\n" +
        "numbers are gone and this notice asks for your choice again.";

    public static void Build(SceneBuilder b, GameArt art)
    {
        b.Backdrop("Background", art.MenuBackground);
        b.Sprite("Logo", art.Logo, new Vector2(0f, 2.55f), order: 5)
            .Animation(true, "idle", ("idle", Motions.Bob(0.12f, 2.4f)));

        b.Empty("Ads").Add<AdsScript>();
        var version = b.Text("Version", "v" + GameVersion.Text, new Vector2(7.35f, -4.72f), new Vector2(2.6f, 0.4f), 0.26f, Palette.TextLight)
            .Outline(Palette.TextDark);
        // Right alignment keeps the text's end at the box's right edge, x = 7.35 + 1.3 = 8.65,
        // however long the version is.
        version.Go.GetComponent<UiText>()!.Align = TextAlign.Right;

        var main = b.Empty("MainScript").Add<MainScript>();
        main.rateUsLink = StoreId;

        // Play loads the loading scene by number, and its button feedback is told not to play the
        // click sound.
        b.Button("PlayButton", art.ButtonGreen, new Vector2(0f, -0.75f), new Vector2(4.6f, 1.6f), icon: art.IconPlay, label: "Play", clickSound: false)
            .OnClick(main.SceneLoad, SceneNumbers.Loading)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.04f, 1.2f)));
        b.Button("RateButton", art.ButtonOrange, new Vector2(0f, -2.65f), new Vector2(3.6f, 1.15f), icon: art.IconStar, label: "Rate us")
            .OnClick(main.RateUs);
        // The inner Add call runs first, and its result is what the menu button is bound to.
        Album.AlbumSetup.AddButton(b, art, Album.AlbumSetup.Add(b, art), new Vector2(0f, -4.05f));

        // The back key gives the same answer as the No button, ExitGame(false), while this panel
        // is topmost.
        var exit = Panels.Modal(b, art, "ExitPanel", "Leaving?", "Do you want to leave the kitchen?", new Vector2(8f, 5f), back: () => main.ExitGame(false));
        b.Button("QuitButton", art.RoundButton, new Vector2(-8.05f, 4.2f), new Vector2(1.1f, 1.1f), icon: art.IconClose)
            .Tint(Palette.Tomato)
            .OnClick(() => exit.Root.SetActive(true));
        b.Button("ExitYesButton", art.ButtonRed, new Vector2(-1.7f, -1.3f), new Vector2(2.8f, 1.1f), exit.Card, icon: art.IconCheck, label: "Yes")
            .OnClick(_ => main.ExitGame(true), 0);
        b.Button("ExitNoButton", art.ButtonGreen, new Vector2(1.7f, -1.3f), new Vector2(2.8f, 1.1f), exit.Card, icon: art.IconClose, label: "No")
            .OnClick(_ => main.ExitGame(false), 0);

        // The notice has no back action, so the back key does nothing while it is topmost. Its
        // order of 210 puts it above the exit panel's 200, and the policy's 220 lets that page
        // open over the notice.
        var privacy = Panels.Modal(b, art, "PrivacyNotice", "Privacy", PrivacyText, new Vector2(12f, 6.6f), Panels.ModalOrder + 10);
        var policy = Panels.Modal(b, art, "PrivacyPolicy", "Privacy Policy", PolicyText, new Vector2(15.4f, 8.4f), Panels.ModalOrder + 20);
        // The action needs the policy's root, which exists only after Modal returns, so Back is
        // set on the layer afterwards. The close button shares the action, and closing the page
        // leaves the notice beneath as it was.
        Action closePolicy = () => policy.Root.SetActive(false);
        policy.Root.GetComponent<ModalLayer>()!.Back = closePolicy;
        b.Button("PolicyLinkButton", art.ButtonBlue, new Vector2(-2.6f, -2f), new Vector2(4.2f, 1.1f), privacy.Card, label: "Read the policy")
            .OnClick(() => policy.Root.SetActive(true));
        b.Button("AcceptButton", art.ButtonGreen, new Vector2(2.8f, -2f), new Vector2(3.6f, 1.1f), privacy.Card, icon: art.IconCheck, label: "Accept")
            .OnClick(main.PrivacyOk)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.04f, 1f)));
        b.Button("PolicyCloseButton", art.RoundButton, new Vector2(7f, 3.7f), new Vector2(1f, 1f), policy.Card, icon: art.IconClose)
            .Tint(Palette.Tomato)
            .OnClick(closePolicy);

        // Filled in at the end because the panels are built after the component.
        main.start_Privacy = privacy.Root;
        main.privacy_Policy = policy.Root;
        main.exit_Panel = exit.Root;
    }
}
