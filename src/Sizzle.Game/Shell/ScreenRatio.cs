using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The screens' fixed picture shape.</summary>
public static class ScreenRatio
{
    public const float Ratio = 1.7708334f;

    /// <summary>Forces the camera to the game's aspect ratio.</summary>
    public static void Force(GameLoop loop) => loop.Camera.Aspect = Ratio;
}
