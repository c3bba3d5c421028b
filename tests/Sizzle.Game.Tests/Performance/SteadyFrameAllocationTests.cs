using System.Text;
using Sizzle.Game.Photos;
using Sizzle.Game.Scenes;

namespace Sizzle.Game.Tests.Performance;

/// <summary>
/// The frame thread allocates nothing while the game plays itself: every frame of every visit of a
/// scene, from the frame after its load to the load of the next, with the autoplayer's taps and drags, the tweens and waits they start, the
/// particles, the ad overlays (the interstitials on the loading screens, the rewarded video on the
/// selection screen, or their failures offline), the paint canvas, the plate photos of the serve
/// screens (taken and written) and the draw list. A frame that loads a scene builds its objects and is
/// the one frame left out.
/// </summary>
public sealed class SteadyFrameAllocationTests(PlayedOnce warmUp) : IClassFixture<PlayedOnce>, IDisposable
{
    /// <summary>A whole play-through takes the autoplayer under three minutes of game time; this is ten.</summary>
    public const int MaxFrames = 60 * 600;

    /// <summary>The allocating frames a failure lists; the rest are counted.</summary>
    private const int FramesShown = 20;

    private readonly string _photos = Directory.CreateTempSubdirectory("sizzle-steady-photos-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_photos, recursive: true);
        }
        catch (IOException)
        {
            // A photo still being written when the play ended keeps its folder; it lies in the temp folder.
        }
    }

    /// <summary>
    /// Every scene with the network up (ads load and show), and with it down (they fail and the video's
    /// notice shows) every scene but the steak's, which stays locked without a video.
    /// </summary>
    public static TheoryData<int, bool> Scenes()
    {
        var scenes = new TheoryData<int, bool>();
        for (var scene = SceneNumbers.Loading; scene <= SceneNumbers.SteakServe; scene++)
            scenes.Add(scene, true);
        for (var scene = SceneNumbers.Loading; scene < SceneNumbers.SteakPrepare; scene++)
            scenes.Add(scene, false);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_played_frame_of_each_visit_of_a_scene_allocates_nothing(int scene, bool online)
    {
        Assert.True(warmUp.Finished);
        var h = new GameHarness(online: online, autoplay: true, simulatedAds: true);
        PhotoShelf.Folder = _photos;
        var allocating = new List<AllocatingFrame>(MaxFrames);
        var watching = false;
        var visited = false;
        for (var frame = 0; frame < MaxFrames && !h.Game.QuitRequested; frame++)
        {
            var loads = h.Loop.SceneLoadCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Game.Step(GameHarness.Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (loads != h.Loop.SceneLoadCount)
            {
                watching = h.Loop.CurrentScene == scene;
                visited |= watching;
                continue;
            }

            if (watching && bytes != 0)
                allocating.Add(new AllocatingFrame(frame, h.Loop.CurrentScene, bytes));
        }

        Assert.True(h.Game.QuitRequested, $"The autoplayer did not play to its end; it is on scene {h.Loop.CurrentScene}.");
        Assert.True(visited, $"Scene {scene} was never played.");
        Assert.True(allocating.Count == 0, Describe(allocating, h));
    }

    private static string Describe(List<AllocatingFrame> frames, GameHarness h)
    {
        var text = new StringBuilder().Append(frames.Count).AppendLine(" frames allocated; the first of them:");
        foreach (var f in frames.Take(FramesShown))
            text.Append("frame ").Append(f.Frame).Append(" on scene ").Append(f.Scene).Append(": ").Append(f.Bytes).AppendLine(" bytes");
        text.AppendLine("The autoplayer's last steps:");
        foreach (var line in h.Game.Autoplayer!.Journal.TakeLast(12))
            text.AppendLine(line);
        return text.ToString();
    }

    private readonly record struct AllocatingFrame(int Frame, int Scene, long Bytes);
}
