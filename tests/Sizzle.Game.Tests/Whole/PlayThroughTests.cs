using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void The_autoplayer_accepts_the_notice_walks_both_dishes_and_quits_from_the_menu()
    {
        var h = new GameHarness(autoplay: true, simulatedAds: true);
        var visited = new List<int>();
        h.Loop.SceneStarted += visited.Add;

        for (var i = 0; i < 60 * 600 && !h.Game.QuitRequested; i++)
            h.Game.Step(GameHarness.Frame);

        var player = h.Game.Autoplayer!;
        Assert.True(h.Game.QuitRequested, string.Join("\n", player.Journal));
        Assert.True(h.Services.App.QuitRequested);
        Assert.Equal(["skewer", "steak"], player.DishesDone.Order());
        Assert.Equal(1, h.Settings.GetInt("PRIVACY") == 2 ? 1 : 0);
        Assert.Equal(1, h.Settings.GetInt("ConsentSet"));
        Assert.Equal(1, h.Settings.GetInt("SELECTION1"));
        Assert.Equal([0, 1, 0, 2, 0, 3, 4, 5, 0, 2, 0, 6, 7, 8, 0, 2, 1], visited);
        Assert.Equal(0, h.Log.Count(LogLevel.Error));
    }
}
