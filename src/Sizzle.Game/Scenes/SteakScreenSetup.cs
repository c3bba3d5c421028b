using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>What every steak screen carries: its backdrop, the level controller with the back and home controls, the ad placement and the <see cref="Steak"/>.</summary>
internal static class SteakScreenSetup
{
    public const string BackButtonName = "BackButton";
    public const string HomeButtonName = "HomeButton";
    public const string NextButtonName = "NextButton";

    /// <summary>Sorting orders of the screens' pictures on the "Default" layer, from the back.</summary>
    public const int BoardOrder = 1;
    public const int PlateOrder = 2;
    public const int UnderSteakOrder = 3;
    public const int SteakOrder = 10;
    public const int ToolOrder = 20;

    private static readonly Vector2 s_controlSize = new(1.1f, 1.1f);

    /// <summary>Builds the common part and returns the screen's controller and its level component.</summary>
    public static (GameController Controller, Steak Steak) Build(SceneBuilder b, GameArt art, Sprite backdrop)
    {
        b.Backdrop("Background", backdrop);
        var controller = b.Empty("GameController").Add<GameController>();
        var ads = b.Empty("Ads").Add<AdsScript>();
        ads.is_Banner = false;
        ads.ads_ID = -1;
        BackAndHome(b, art, controller);
        var steak = b.Empty("Steak").Add<Steak>();
        steak.gameController = controller;
        return (controller, steak);
    }

    /// <summary>
    /// The back and home controls at the top left, under <paramref name="parent"/> (the screen's, or a
    /// panel's own pair over them where the panel owns the pointer but must leave them working).
    /// </summary>
    public static void BackAndHome(SceneBuilder b, GameArt art, GameController controller, GameObject? parent = null, string suffix = "")
    {
        b.Button(BackButtonName + suffix, art.RoundButton, new Vector2(-8.05f, 4.2f), s_controlSize, parent, icon: art.IconBack)
            .Tint(Palette.Gold)
            .OnClick(controller.SceneLoad, SceneNumbers.Loading);
        b.Button(HomeButtonName + suffix, art.RoundButton, new Vector2(-6.8f, 4.2f), s_controlSize, parent, icon: art.IconHome)
            .Tint(Palette.Gold)
            .OnClick(controller.Home, SceneNumbers.Menu);
    }

    /// <summary>A collider that waits switched off until a step switches it on.</summary>
    public static Built ColliderOff(this Built b, Vector2? size = null)
    {
        b.Collider(size);
        b.Go.GetComponent<BoxCollider2D>()!.Enabled = false;
        return b;
    }

    /// <summary>A tool's idle invitation while it can be picked up; its animation component starts as given.</summary>
    public static Built PickMe(this Built tool, bool on) => tool.Animation(on, "idle", ("idle", Motions.PickMe()));
}
