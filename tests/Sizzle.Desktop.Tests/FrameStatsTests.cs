/*
 * Checks the text reports of FrameStats and SceneEntryStats against frames recorded by hand. Times
 * and counts are fed in directly rather than measured, so the expected figures can be worked out
 * exactly.
 */
namespace Sizzle.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_report_gives_start_up_mean_p99_peak_draw_calls_and_steady_allocations()
    {
        var stats = new FrameStats { StartupMilliseconds = 812.5, FirstFullFrameMilliseconds = 845.25 };
        for (var i = 0; i < 99; i++)
            stats.Record(2.0, drawCalls: 3, allocatedBytes: 0, steady: true);
        // The one frame that is not steady: it raises the mean and the draw call peak, but its
        // million bytes stay out of the allocation figures.
        stats.Record(40.0, drawCalls: 12, allocatedBytes: 1_000_000, steady: false);
        stats.Record(2.0, drawCalls: 3, allocatedBytes: 64, steady: true);
        var text = new StringWriter();

        stats.WriteStartupTo(text);
        stats.WriteFirstFullFrameTo(text);
        stats.WriteTo(text, 123.456);

        // The mean is (100 × 2 + 40) / 101 = 2.38; allocations are 64 bytes over 100 steady frames
        // = 0.64. One slow frame in 101 does not reach the p99.
        Assert.Equal(
            "startup_ms: 812.5\nfirst_full_frame_ms: 845.25\nframes: 101\nframe_ms_mean: 2.38\nframe_ms_median: 2.05\nframe_ms_p99: 2.05\ndraw_calls_max: 12\nalloc_bytes_per_frame: 0.64\nalloc_frames: 1\npeak_working_set_mb: 123.46\n",
            text.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Scene_entries_keep_the_slowest_of_the_first_frames_of_every_visit()
    {
        var entries = new SceneEntryStats();
        void Visit(int scene, params double[] frames)
        {
            // Only a visit's first frame is marked loaded, which starts its entry anew.
            for (var i = 0; i < frames.Length; i++)
                entries.Record(scene, loaded: i == 0, frames[i]);
        }

        Visit(0, 5, 3, 2);
        Visit(2, 1, 9);
        // A slow frame after the entry's frames does not count; a slower second visit does.
        Visit(0, [.. Enumerable.Repeat(1.0, SceneEntryStats.EntryFrames), 50]);
        Visit(2, 2, 12);
        var text = new StringWriter();

        entries.WriteTo(text);

        Assert.Equal(5, entries.MaxMilliseconds(0));
        // A scene never visited has no maximum, and gets no line in the report.
        Assert.Null(entries.MaxMilliseconds(1));
        Assert.Equal("scene_entry_ms_max_0: 5\nscene_entry_ms_max_2: 12\n", text.ToString().ReplaceLineEndings("\n"));
    }
}
