/*
 * Lets the autoplayer take the steak from its first scene back to the selection, stepping the game
 * frame by frame, and checks the scenes visited, those finished and the stored result. One of the
 * two runs makes the rating prompt open on the way.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Steak;

public class SteakPlayThroughTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_autoplayer_plays_the_steak_from_the_meat_list_to_the_decorated_plate_through_the_pointer(bool promptOpens)
    {
        var h = new GameHarness(autoplay: true).ToMenu();
        if (promptOpens)
            RateUsScript.iterationCounter = 1;
        var visited = new List<int>();
        var finished = new List<int>();
        var promptSeen = false;
        h.Loop.SceneStarted += visited.Add;
        h.Loop.LoadScene(SceneNumbers.SteakPrepare);

        // Gives up after 14400 frames, four minutes at sixty a second.
        for (var i = 0; i < 60 * 240 && !(visited.Count > 0 && visited[^1] == SceneNumbers.Selection); i++)
        {
            h.Game.Step(GameHarness.Frame);
            promptSeen |= h.Loop.Find(SteakRateUsSetup.PopUpName) is not null;
            // Asked in every frame, because the answer concerns the current scene only and is lost
            // once the next one loads.
            if (ScreenProgress.IsCurrentScreenFinished(h.Loop) && !finished.Contains(h.Loop.CurrentScene))
                finished.Add(h.Loop.CurrentScene);
        }

        var player = h.Game.Autoplayer!;
        Assert.True(visited.Count > 0 && visited[^1] == SceneNumbers.Selection, string.Join("\n", player.Journal));
        Assert.Equal([6, 7, 8, 0, 2], visited);
        Assert.Equal([6, 7, 8], finished);
        Assert.Contains("steak", player.DishesDone);
        Assert.Equal(promptOpens, promptSeen);
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
        Assert.Equal(1f, h.Loop.Time.TimeScale);
        Assert.Equal(1, h.Settings.GetInt("SELECTION1"));
    }
}
