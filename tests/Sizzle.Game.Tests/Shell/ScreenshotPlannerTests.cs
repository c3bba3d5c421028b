/*
 * Plays the real game through the harness and asks the planner for the next shot's file name
 * before and after its waits.
 */
namespace Sizzle.Game.Tests.Shell;

public class ScreenshotPlannerTests
{
    [Fact]
    public void A_screen_is_shot_once_settled_and_a_screen_with_frozen_time_still_gets_its_shot()
    {
        var h = new GameHarness();
        h.RunUntilScene(0);
        var shots = h.Game.Screenshots;
        Assert.Null(shots.Next());
        h.Seconds(ScreenshotPlanner.SettleSeconds);
        Assert.Equal("scene0.png", shots.Next());
        shots.MarkTaken("scene0.png");
        Assert.Null(shots.Next());

        h.RunUntilScene(1);
        h.Loop.Time.TimeScale = 0f;
        // Waits past the normal settle time first, then on to FrozenSettleSeconds + 0.2 in total,
        // so the second wait alone releases the shot.
        h.Seconds(ScreenshotPlanner.SettleSeconds + 0.2);
        Assert.Null(shots.Next());
        h.Seconds(ScreenshotPlanner.FrozenSettleSeconds - ScreenshotPlanner.SettleSeconds);
        Assert.Equal("scene1.png", shots.Next());
    }
}
