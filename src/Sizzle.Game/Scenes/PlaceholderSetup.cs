using System.Numerics;

namespace Sizzle.Game.Scenes;

/// <summary>The dish screens not built yet: their number and name, a next control along the dish's chain, and the way back.</summary>
internal static class PlaceholderSetup
{
    public const string NextButtonName = "NextButton";
    public const string BackButtonName = "BackButton";

    public static void Build(SceneBuilder b, GameArt art, int scene)
    {
        b.Backdrop("Background", art.PlainBackground);
        var controller = b.Empty("GameController").Add<GameController>();
        b.Image("Card", art.Panel, new Vector2(0f, 0.4f), new Vector2(10f, 5f));
        b.Text("Title", Title(scene), new Vector2(0f, 1.3f), new Vector2(9f, 1f), 0.7f, Palette.TextDark);
        b.Text("Number", $"Scene {scene}", new Vector2(0f, 0.1f), new Vector2(9f, 1f), 0.5f, Palette.TextDark);

        b.Button(BackButtonName, art.RoundButton, new Vector2(-8.05f, 4.2f), new Vector2(1.1f, 1.1f), icon: art.IconBack)
            .Tint(Palette.Gold)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading);
        // A null result means the dish ends here and no button is made. SkewerGrill, for example,
        // gets a button to SkewerServe, while SkewerServe gets none.
        if (NextOf(scene) is { } next)
        {
            b.Button(NextButtonName, art.ButtonGreen, new Vector2(0f, -1.4f), new Vector2(3.4f, 1.2f), icon: art.IconNext, label: "Next")
                .OnClick(controller.Home, next);
        }
    }

    /// <summary>The next screen of the dish, or null on its last screen.</summary>
    public static int? NextOf(int scene) => scene switch
    {
        SceneNumbers.SkewerBuild => SceneNumbers.SkewerGrill,
        SceneNumbers.SkewerGrill => SceneNumbers.SkewerServe,
        SceneNumbers.SteakPrepare => SceneNumbers.SteakGrill,
        SceneNumbers.SteakGrill => SceneNumbers.SteakServe,
        _ => null,
    };

    /// <summary>
    /// The last arm serves SteakServe and also catches any number not listed, so a new dish screen
    /// needs its own arm or it will carry the steak serving title.
    /// </summary>
    private static string Title(int scene) => scene switch
    {
        SceneNumbers.SkewerBuild => "Skewer: build it",
        SceneNumbers.SkewerGrill => "Skewer: on the grill",
        SceneNumbers.SkewerServe => "Skewer: serve it",
        SceneNumbers.SteakPrepare => "Steak: prepare it",
        SceneNumbers.SteakGrill => "Steak: on the grill",
        _ => "Steak: serve it",
    };
}
