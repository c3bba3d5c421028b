/*
 * Asks ScreenArt.Wants, for an atlas and a scene number, whether the atlas should be kept, and
 * compares the answer with a table for backdrops and with scene ranges for the sets' main atlases.
 * WantedOn is the single way in: it sets the static loading target that the answer may depend on
 * and puts it back afterwards. Backdrops gathers the backdrops of the three art sets.
 */
using Sizzle.Game.Scenes;

namespace Sizzle.Game.Tests.Art;

/// <summary>
/// Which atlases the window keeps for each screen: a backdrop only around its own screen (on it, on the
/// loading screen leading to it, on the screen whose controls load it straight), a dish's sprites on all its
/// screens, the shell's everywhere.
/// </summary>
public class ScreenArtTests
{
    private const int Loading = SceneNumbers.Loading;

    /// <summary>
    /// The third column matters only in rows that show the loading screen; elsewhere it is 0. Patio
    /// shows the difference: it is wanted on SkewerBuild, ahead of the grill screen, but not while
    /// loading towards SkewerBuild, which keeps only that screen's own backdrop.
    /// </summary>
    public static TheoryData<string, int, int, bool> Cases => new()
    {
        // backdrop, screen shown, screen the loading bar leads to (when the loading screen is shown), wanted
        { "Counter", SceneNumbers.SkewerBuild, 0, true },
        { "Counter", Loading, SceneNumbers.SkewerBuild, true },
        { "Counter", SceneNumbers.SkewerGrill, 0, false },
        { "Patio", SceneNumbers.SkewerBuild, 0, true },
        { "Patio", SceneNumbers.SkewerGrill, 0, true },
        { "Patio", SceneNumbers.SkewerServe, 0, false },
        { "Patio", Loading, SceneNumbers.SkewerBuild, false },
        { "PicnicTable", SceneNumbers.SkewerGrill, 0, true },
        { "PicnicTable", SceneNumbers.SkewerServe, 0, true },
        { "PicnicTable", SceneNumbers.SkewerBuild, 0, false },
        { "PrepBackground", Loading, SceneNumbers.SteakPrepare, true },
        { "PrepBackground", SceneNumbers.SteakServe, 0, true },
        { "PrepBackground", SceneNumbers.SteakGrill, 0, false },
        { "GrillBackground", SceneNumbers.SteakPrepare, 0, true },
        { "GrillBackground", SceneNumbers.SteakServe, 0, false },
        { "ServeBackground", SceneNumbers.SteakGrill, 0, true },
        { "ServeBackground", SceneNumbers.SteakPrepare, 0, false },
        { "SelectionBackground", SceneNumbers.Selection, 0, true },
        { "SelectionBackground", Loading, SceneNumbers.Selection, true },
        { "SelectionBackground", SceneNumbers.Menu, 0, false },
        { "SelectionBackground", SceneNumbers.SkewerServe, 0, false },
        { "PlainBackground", SceneNumbers.Menu, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_backdrop_is_wanted_only_around_its_screen(string backdrop, int scene, int loadingTo, bool wanted)
    {
        // Single throws on a missing or repeated name, so backdrop names have to be unique across
        // the three sets.
        var atlas = Backdrops().Single(b => b.Sprite.Name == backdrop).Atlas;
        Assert.Equal(wanted, WantedOn(atlas, scene, loadingTo));
    }

    [Fact]
    public void The_sets_own_atlases_stay_on_all_their_screens_and_the_backdrops_sit_on_pages_of_their_own()
    {
        // The loop and the range patterns rely on the order of the scene numbers: a dish's screens
        // must be consecutive, and a scene added after SteakServe is not visited until the bound
        // moves.
        for (var scene = SceneNumbers.Loading; scene <= SceneNumbers.SteakServe; scene++)
        {
            Assert.True(WantedOn(GameArt.Shared.Atlas, scene, SceneNumbers.Menu));
            Assert.Equal(scene is >= SceneNumbers.SkewerBuild and <= SceneNumbers.SkewerServe, WantedOn(SkewerArt.Shared.Atlas, scene, SceneNumbers.Menu));
            Assert.Equal(scene is >= SceneNumbers.SteakPrepare and <= SceneNumbers.SteakServe, WantedOn(SteakArt.Shared.Atlas, scene, SceneNumbers.Menu));
        }

        foreach (var backdrop in Backdrops())
        {
            // A page holding nothing but its backdrop can be kept or dropped without touching
            // other sprites.
            Assert.Single(backdrop.Atlas.Pages);
            Assert.Same(backdrop.Atlas.Pages[0], backdrop.Sprite.Texture);
        }
    }

    private static IEnumerable<Backdrop> Backdrops() =>
        new IAtlasArt[] { GameArt.Shared, SkewerArt.Shared, SteakArt.Shared }.SelectMany(set => set.Backdrops);

    private static bool WantedOn(AtlasBuilder atlas, int scene, int loadingTo)
    {
        // sceneIndex is static, so its value outlives this call. The finally block restores it
        // even when Wants throws, which keeps one case from changing the next.
        var before = LoadingScene.sceneIndex;
        try
        {
            LoadingScene.sceneIndex = loadingTo;
            return ScreenArt.Wants(atlas, scene);
        }
        finally
        {
            LoadingScene.sceneIndex = before;
        }
    }
}
