/*
 * Numbers the screens so that each dish's stages are consecutive; SceneCatalog matches them as
 * ranges, so their order matters.
 */
namespace Sizzle.Game.Scenes;

/// <summary>The scenes of the game by number.</summary>
public static class SceneNumbers
{
    public const int Loading = 0;
    public const int Menu = 1;
    public const int Selection = 2;
    public const int SkewerBuild = 3;
    public const int SkewerGrill = 4;
    public const int SkewerServe = 5;
    public const int SteakPrepare = 6;
    public const int SteakGrill = 7;
    public const int SteakServe = 8;
}
