using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The tong that the preparation and grill screens share.</summary>
internal static class SteakToolsSetup
{
    /// <summary>How far the tong's tips reach to the left of its centre while it is held (grown to 1.2).</summary>
    public const float TongReach = 2f;

    /// <summary>
    /// The tong at <paramref name="home"/>, switched off: child 0 its shadow, child 1 the steak it holds
    /// after the lift (hidden until then, pinched between the tips).
    /// </summary>
    public static GameObject Tong(SceneBuilder b, SteakArt art, GameObject? parent, Vector2 home)
    {
        var tong = b.Sprite(Steak.TongName, art.Tong, home, parent, SteakScreenSetup.ToolOrder + 2)
            .ColliderOff()
            .PickMe(false);
        b.Sprite("TongShadow", art.TongShadow, new Vector2(0.1f, -0.4f), tong.Go, SteakScreenSetup.ToolOrder);
        b.Sprite("TongSteak", null, new Vector2(-1.35f, 0f), tong.Go, SteakScreenSetup.ToolOrder + 1).Scale(0.7f).Active(false);
        return tong.Go;
    }
}
