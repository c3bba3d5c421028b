using System.Text;

namespace Sizzle.Game.Tests.Performance;

/// <summary>
/// The frame thread allocates nothing while the game plays itself: from the start of each scene, six
/// hundred frames of the autoplayer's taps and drags, the tweens and waits they start, the particles,
/// the ad overlays, the paint canvas and the draw list. A frame that loads a scene builds its objects
/// and is the one frame left out.
/// </summary>
public class SteadyFrameAllocationTests(PlayedOnce warmUp) : IClassFixture<PlayedOnce>
{
    private const int MeasuredFrames = 600;

    /// <summary>Reaching the last screen takes the autoplayer a little over two minutes of game time.</summary>
    private const double MaxSecondsToScene = 600;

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
    public void Six_hundred_played_frames_from_the_start_of_a_scene_allocate_nothing(int scene)
    {
        Assert.True(warmUp.Finished);
        var h = new GameHarness(autoplay: true, simulatedAds: true);
        h.RunUntilScene(scene, MaxSecondsToScene);
        var stepsBefore = h.Game.Autoplayer!.Journal.Count;

        var allocating = new List<AllocatingFrame>(MeasuredFrames);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var loads = h.Loop.SceneLoadCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Game.Step(GameHarness.Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0 && loads == h.Loop.SceneLoadCount)
                allocating.Add(new AllocatingFrame(frame, h.Loop.CurrentScene, bytes));
        }

        Assert.True(allocating.Count == 0, Describe(allocating, h));
        Assert.True(h.Game.Autoplayer.Journal.Count > stepsBefore, $"The autoplayer did nothing on scene {scene}.");
    }

    private static string Describe(List<AllocatingFrame> frames, GameHarness h)
    {
        var text = new StringBuilder();
        foreach (var f in frames)
            text.Append("frame ").Append(f.Frame).Append(" on scene ").Append(f.Scene).Append(": ").Append(f.Bytes).AppendLine(" bytes");
        text.AppendLine("The autoplayer's last steps:");
        foreach (var line in h.Game.Autoplayer!.Journal.TakeLast(12))
            text.AppendLine(line);
        return text.ToString();
    }

    private readonly record struct AllocatingFrame(int Frame, int Scene, long Bytes);
}

/// <summary>
/// One whole play-through before any measuring, so that what runs only once per process (code compiled
/// on first use, the shared art and sounds, type set-up) has run.
/// </summary>
public sealed class PlayedOnce
{
    public PlayedOnce()
    {
        var h = new GameHarness(autoplay: true, simulatedAds: true);
        for (var i = 0; i < 60 * 600 && !h.Game.QuitRequested; i++)
            h.Game.Step(GameHarness.Frame);
        Finished = h.Game.QuitRequested;
    }

    /// <summary>Whether the autoplayer played to its end.</summary>
    public bool Finished { get; }
}
