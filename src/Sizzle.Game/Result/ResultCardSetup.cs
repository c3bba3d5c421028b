/*
 * Builds the result card into a serve screen and leaves it hidden until the dish is finished.
 * `AddTo` picks the dish from the scene number and the level component it finds, so it has to run
 * after that level exists. `Subjects` gathers the objects a photo frames, and `Build` creates the
 * layer, the card and its controls, then hands them to a `ResultCard` component, which watches the
 * level and raises the card by itself.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Result;

/// <summary>
/// Adds the result card to a serve screen being built: a clear full-screen modal layer that takes the
/// pointer (and swallows the back key) while the card stands, and the card over the tray (never over the plate) with the dish's name, three
/// stars, the score and its parts, "New best!" and the three controls.
/// </summary>
internal static class ResultCardSetup
{
    public const string RootName = "ResultCard";
    public const string NextName = "ResultNext";
    public const string AgainName = "ResultAgain";
    public const string PhotoName = "ResultPhoto";
    public const string ToastName = "ResultToast";

    /// <summary>Above the screens' panels, under the ad overlays.</summary>
    public const int Order = Panels.ModalOrder - 20;

    private static readonly Vector2 s_cardAt = new(-5.5f, -1.1f);
    private static readonly Vector2 s_cardSize = new(6.4f, 6.8f);
    private static readonly Color s_emptyStar = new(0.33f, 0.22f, 0.14f, 0.35f);
    private static readonly Color s_toastTint = new(0.35f, 0.25f, 0.2f, 0.92f);

    /// <summary>Adds the card if <paramref name="scene"/> is a serve screen.</summary>
    public static ResultCard? AddTo(SceneBuilder b, GameArt art, int scene)
    {
        switch (scene)
        {
            // Without a `Skewer` in the loop the scene ends in the default case and gets no card.
            // `buttons[1]` is the control that "Next dish" clicks; the joined `buttons` and
            // `itemsBtn` are scaled to zero when the card rises.
            case SceneNumbers.SkewerServe when b.Loop.FindComponent<Skewer>() is { } skewer:
                return Build(b, art, Dish.Skewer, skewer, skewer.table_Items, skewer.buttons[1], [.. skewer.buttons, .. skewer.itemsBtn], Subjects(b, "Plate", "ServedSkewer", SkewerServeSetup.PlateKetchupName));
            case SceneNumbers.SteakServe when b.Loop.FindComponent<Steak>() is { } steak:
                return Build(b, art, Dish.Steak, steak, steak.table_Items, steak.buttons[0], [.. steak.buttons, .. steak.itemsBtn], Subjects(b, "Plate", SteakServeSetup.ServedSteakName));
            default:
                return null;
        }
    }

    /// <summary>The named objects of the screen that a photo of the plate frames (besides the decorations).</summary>
    private static GameObject[] Subjects(SceneBuilder b, params string[] names)
    {
        var found = new List<GameObject>(names.Length);
        foreach (var name in names)
        {
            // A name that is not found is skipped without an error, so renaming one of these
            // objects elsewhere would drop it from the photo's subjects.
            if (b.Loop.Find(name) is { } go)
                found.Add(go);
        }

        return [.. found];
    }

    private static ResultCard Build(SceneBuilder b, GameArt art, Dish dish, ScreenProgressSource level, List<GameObject> places, GameObject finish, GameObject[] finishControls, GameObject[] subjects)
    {
        // Starts inactive and is the parent of both card and toast, so neither shows before
        // `ResultCard.Rise` switches it on.
        var root = b.Image(RootName, art.White, Vector2.Zero, new Vector2(20f, 12f)).Tint(Color.Clear).Order(Order).Active(false).Go;
        root.AddComponent<ModalLayer>();
        var card = b.Image(RootName + "Panel", art.Panel, s_cardAt, s_cardSize, root).Go;
        var top = s_cardSize.Y / 2f;
        b.Image(RootName + "Ribbon", art.PanelHeader, new Vector2(0f, top - 0.05f), new Vector2(s_cardSize.X - 0.4f, 1.1f), card);
        var title = b.Text(RootName + "Title", "", new Vector2(0f, top), new Vector2(s_cardSize.X - 1f, 0.9f), 0.5f, Palette.TextLight, card).Outline(Palette.TextDark);

        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The stars stand at x −1.85, 0 and 1.85, the middle one larger and higher. Each faint
            // slot stays visible while its gold star is scaled to zero; `FillStar` then grows the
            // gold ones by index, left to right.
            var size = i == 1 ? 1.75f : 1.45f;
            var at = new Vector2((i - 1) * 1.85f, i == 1 ? 1.8f : 1.55f);
            b.Image(RootName + "StarSlot" + i, art.IconStar, at, new Vector2(size, size), card).Tint(s_emptyStar).Raycast(false);
            stars[i] = b.Image(RootName + "Star" + i, art.IconStar, at, new Vector2(size, size), card).Tint(Palette.Gold).Raycast(false).Go;
        }

        var newBest = b.Text(RootName + "NewBest", "New best!", new Vector2(0f, 0.55f), new Vector2(5f, 0.6f), 0.46f, Palette.Gold, card).Outline(Palette.TextDark).Go;
        var score = b.Text(RootName + "Score", "", new Vector2(0f, -0.15f), new Vector2(5.6f, 0.7f), 0.58f, Palette.TextDark, card);
        var texts = new ResultTexts(dish, dish == Dish.Steak ? GameController.meatId : 0);
        var parts = new UiText[texts.PartCount(dish)];
        for (var i = 0; i < parts.Length; i++)
        {
            // Parts 0 to 2 fill the upper row at x −1.95, 0 and 1.95. With four parts (skewer) the
            // last is centred below; with five (steak) parts 3 and 4 land at (3 − 3.5) × 2 = −1
            // and at +1.
            var at = i < 3 ? new Vector2((i - 1) * 1.95f, -0.62f) : new Vector2(parts.Length == 4 ? 0f : (i - 3.5f) * 2f, -0.98f);
            parts[i] = b.Text(RootName + "Part" + i, "", at, new Vector2(2f, 0.4f), 0.22f, Palette.TextDark, card).Go.GetComponent<UiText>()!;
        }

        // The key is made now, so that keeping the best stars makes none while the card rises.
        BestStars.KeyOf(dish, dish == Dish.Steak ? GameController.meatId : 0);

        // The component sits on an object of its own, not under `root`, because it has to poll the
        // level while `root` is still inactive.
        var component = b.Empty(RootName + "Keeper").Add<ResultCard>();
        b.Button(NextName, art.ButtonGreen, new Vector2(0f, -1.75f), new Vector2(5.2f, 0.95f), card, icon: art.IconNext, label: "Next dish", clickSound: false)
            .OnClick(component.NextDish);
        // `Again` plays its own button sound, so the usual click is switched off; "Save photo"
        // keeps the click, as `SavePhoto` makes no sound until the save has ended.
        b.Button(AgainName, art.ButtonOrange, new Vector2(-1.35f, -2.75f), new Vector2(2.5f, 0.85f), card, icon: art.IconRetry, label: "Again", clickSound: false)
            .OnClick(component.Again);
        b.Button(PhotoName, art.ButtonBlue, new Vector2(1.35f, -2.75f), new Vector2(2.5f, 0.85f), card, icon: art.IconStar, label: "Save photo")
            .OnClick(component.SavePhoto);
        // A child of `root` rather than of the card, so it keeps its place near the top of the
        // screen while the card moves.
        var toast = b.Image(ToastName, art.ButtonBlue, new Vector2(0f, 4.3f), new Vector2(12.5f, 0.75f), root).Tint(s_toastTint).Raycast(false).Active(false).Go;
        var toastText = b.Text(ToastName + "Text", "", Vector2.Zero, new Vector2(12f, 0.6f), 0.3f, Color.White, toast).Outline(Palette.TextDark);

        component.dish = dish;
        // `OnUpdate` reads `level` from its first frame, so these fields must be filled before the
        // component is updated.
        component.level = level;
        component.places = places;
        component.finish = finish;
        component.finishControls = finishControls;
        component.root = root;
        component.card = card;
        // Taken while the card stands at its resting place: `Rise` drops it 12 units below this
        // point and moves it back.
        component.cardRest = card.Transform.LocalPosition;
        component.title = title.Go.GetComponent<UiText>()!;
        component.score = score.Go.GetComponent<UiText>()!;
        component.parts = parts;
        component.texts = texts;
        component.toast = toast;
        component.toastText = toastText.Go.GetComponent<UiText>()!;
        // Includes the places that are still empty, since decorations are switched on later,
        // during play.
        component.photoSubjects = [.. subjects, .. places];
        component.newBest = newBest;
        component.stars = stars;
        return component;
    }
}
