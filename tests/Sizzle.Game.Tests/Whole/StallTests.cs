using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Skewer;
using Sizzle.Game.Tests.Steak;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>
/// A machine that stalls (every frame several seconds long) must not skip the grill past its windows: a
/// frame counts for at most a tenth of a second of game time, so the food neither burns in one step nor
/// jumps over the window in which it can be taken.
/// </summary>
public class StallTests
{
    private const float StalledFrame = 5f;

    /// <summary>The bar grows 0.5 a second on both grills, so a frame counts for 0.05 of it at most.</summary>
    private const float MostGrowthPerFrame = 0.5f * GameTime.MaxFrameSeconds + 1e-4f;

    [Theory]
    [InlineData(SceneNumbers.SkewerGrill)]
    [InlineData(SceneNumbers.SteakGrill)]
    public void Stalled_frames_grill_a_tenth_of_a_second_each_so_the_window_shows_for_many_frames_before_the_food_burns(int scene)
    {
        var grill = scene == SceneNumbers.SkewerGrill ? SkewerGrilling() : SteakGrilling();
        var frames = 0;
        var framesInWindow = 0;
        var width = grill.Width();
        while (!grill.Burned() && frames < 1000)
        {
            grill.Step(StalledFrame);
            frames++;
            Assert.InRange(grill.Width() - width, 0f, MostGrowthPerFrame);
            width = grill.Width();
            if (grill.Takeable())
                framesInWindow++;
        }

        // From its start the bar needs 4.23 / 0.05 frames to fill, and stays in the window from 2.12 to 3.5.
        Assert.InRange(frames, 84, 90);
        Assert.InRange(framesInWindow, 26, 29);
        Assert.Equal(0, grill.Errors());
    }

    private sealed record Grill(Func<float> Width, Func<bool> Takeable, Func<bool> Burned, Action<float> Step, Func<int> Errors);

    /// <summary>The skewer grill in the frame the first side starts grilling (salt and pepper shaken).</summary>
    private static Grill SkewerGrilling()
    {
        var s = SkewerScreen.GrillReady();
        var zone = s.At(SkewerGrillSetup.ZoneName);
        s.Drag(s.At(SkewerNames.Salt), zone);
        s.H.Seconds(4);
        s.Drag(s.At(SkewerNames.Pepper), zone);
        var level = s.Level;
        for (var i = 0; i < 600 && !level.bar.ActiveSelf; i++)
            s.H.Frames(1);
        Assert.True(level.bar.ActiveSelf, "the grilling never started");
        var grillSkewer = level.skewer1!;
        return new Grill(
            () => level.barFill.Renderer().Size.X,
            () => grillSkewer.GetComponent<BoxCollider2D>() is { IsLive: true },
            () => !grillSkewer.ActiveSelf,
            s.H.Game.Step,
            () => s.H.Log.Count(LogLevel.Error));
    }

    /// <summary>The steak grill as it starts: the first side grills from the scene's start.</summary>
    private static Grill SteakGrilling()
    {
        var w = SteakWorld.At(SceneNumbers.SteakGrill);
        var steak = w.Steak;
        return new Grill(
            () => steak.barFill.GetComponent<SpriteRenderer>()!.Size.X,
            () => SteakWorld.Live(steak.tong),
            () => !steak.meat_Plate.ActiveSelf,
            w.H.Game.Step,
            () => w.H.Log.Count(LogLevel.Error));
    }
}
