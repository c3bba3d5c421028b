using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The skewer's three screens (build, grill, serve) and what they share: the level, its controller, the ad placement and the way out.</summary>
internal static class SkewerSetup
{
    public const string LevelName = "SkewerLevel";
    public const string BackButtonName = "BackButton";
    public const string HomeButtonName = "HomeButton";

    /// <summary>The pieces of the skewer the grill and serve screens show until one has been built.</summary>
    private static readonly SkewerIngredient[] s_startSkewer =
    [
        SkewerIngredient.Beef, SkewerIngredient.RedPepper, SkewerIngredient.Chicken, SkewerIngredient.Onion, SkewerIngredient.Sausage,
        SkewerIngredient.Tomato, SkewerIngredient.Meatball, SkewerIngredient.GreenPepper, SkewerIngredient.Pineapple,
    ];

    public static void Build(SceneBuilder b, GameArt art, int scene)
    {
        var skewerArt = SkewerArt.Shared;
        switch (scene)
        {
            case SceneNumbers.SkewerBuild:
                SkewerBuildSetup.Build(b, art, skewerArt);
                break;
            case SceneNumbers.SkewerGrill:
                SkewerGrillSetup.Build(b, art, skewerArt);
                break;
            default:
                SkewerServeSetup.Build(b, art, skewerArt);
                break;
        }
    }

    /// <summary>The level component with the template, the controller with its two controls, and the ad placement.</summary>
    public static (Skewer Level, GameController Controller) Frame(SceneBuilder b, GameArt art, SkewerArt skewerArt)
    {
        var level = b.Empty(LevelName).Add<Skewer>();
        level.prefabe = SkewerTemplate.For(b.Loop, StartLooks(skewerArt));
        var controller = b.Empty("GameController").Add<GameController>();
        b.Empty("Ads").Add<AdsScript>();
        b.Button(BackButtonName, art.RoundButton, new Vector2(-8.05f, 4.2f), new Vector2(1.1f, 1.1f), icon: art.IconBack)
            .Tint(Palette.Gold)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading);
        b.Button(HomeButtonName, art.RoundButton, new Vector2(-6.85f, 4.2f), new Vector2(1.1f, 1.1f), icon: art.IconHome)
            .Tint(Palette.Gold)
            .OnClick(controller.Home, SceneNumbers.Menu);
        return (level, controller);
    }

    /// <summary>A row of one sprite slot per piece along a stick, as children of <paramref name="parent"/>.</summary>
    public static void Slots(SceneBuilder b, GameObject parent, string name, int order, Color tint, float y = 0f, string layer = SortingLayers.Default)
    {
        for (var i = 0; i < SkewerTemplate.Slots; i++)
            b.Sprite(name + i, null, new Vector2(SkewerBuildSetup.PieceX(i), y), parent, order, layer).Tint(tint);
    }

    private static IReadOnlyList<Sprite>[] StartLooks(SkewerArt art)
    {
        var raw = new Sprite[s_startSkewer.Length];
        var cooked = new Sprite[s_startSkewer.Length];
        var burned = new Sprite[s_startSkewer.Length];
        for (var i = 0; i < s_startSkewer.Length; i++)
        {
            var looks = art[s_startSkewer[i]];
            raw[i] = looks.OnSkewer;
            cooked[i] = looks.Cooked;
            burned[i] = looks.Burned;
        }

        return [raw, cooked, burned];
    }
}
