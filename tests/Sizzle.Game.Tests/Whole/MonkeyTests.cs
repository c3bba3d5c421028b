/*
 * Plays seeded random input on each of the scenes 0 to 8, then requires no logged errors, only
 * finite transforms and a screen the autoplayer could finish.
 */
namespace Sizzle.Game.Tests.Whole;

public sealed class MonkeyTests(Figures figures) : IClassFixture<Figures>
{
    private const int FramesPerScreen = 20_000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Random_input_breaks_nothing_and_the_autoplayer_still_finishes_the_screen_from_where_it_was_left(int scene)
    {
        // The seed depends on the scene alone (scene 3 gets 7003), so a failing case can be
        // repeated.
        var run = MonkeyRun.Play(scene, seed: 7000 + scene, FramesPerScreen);
        figures.Print(run.ToString());

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
        Assert.Null(run.NonFinite);
        Assert.True(run.FinishedAfter, run.Journal);
    }
}
