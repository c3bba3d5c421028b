/*
 * Plays the skewer level from the selection screen to its end with the autoplayer as the only
 * player. The harness steps one frame at a time until the serve scene is current and the progress
 * counter reads 4. The test then checks the order of the scenes, the autoplayer's journal, the
 * pieces on the plate and the error log.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Skewer;

public class SkewerPlayThroughTests
{
    [Fact]
    public void The_autoplayer_plays_the_skewer_from_the_selection_screen_to_the_finished_serve_screen()
    {
        var h = new GameHarness(autoplay: true);
        var visited = new List<int>();
        h.Loop.SceneStarted += visited.Add;
        var finished = false;
        // The cap of 14,400 frames ends a run that never finishes, so the test fails with the
        // journal as its message instead of hanging.
        for (var i = 0; i < 60 * 240 && !finished; i++)
        {
            h.Game.Step(GameHarness.Frame);
            finished = h.Loop.CurrentScene == SceneNumbers.SkewerServe && GameController.Counter == 4;
        }

        var journal = string.Join("\n", h.Game.Autoplayer!.Journal);
        Assert.True(finished, journal);
        var from = visited.IndexOf(SceneNumbers.Selection);
        Assert.Equal([SceneNumbers.Selection, SceneNumbers.Loading, SceneNumbers.SkewerBuild, SceneNumbers.SkewerGrill, SceneNumbers.SkewerServe], visited[from..]);
        Assert.DoesNotContain(h.Game.Autoplayer.Journal, line => line.Contains("stuck"));

        // Nine different pieces went from the board over the grill to the plate, and nothing burned.
        var level = h.Component<Game.Skewer>();
        var cooked = Enumerable.Range(0, SkewerTemplate.Slots).Select(i => level.pepper!.GetChild(i).Renderer().Sprite).ToList();
        Assert.Equal(SkewerTemplate.Slots, cooked.Distinct().Count());
        Assert.All(cooked, sprite => Assert.Contains(SkewerArt.Shared.Ingredients, looks => looks.Cooked == sprite));
        Assert.True(level.plate_Katchup.ActiveSelf);
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
    }
}
