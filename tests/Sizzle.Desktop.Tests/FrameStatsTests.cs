namespace Sizzle.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_report_gives_mean_p99_peak_draw_calls_and_steady_allocations()
    {
        var stats = new FrameStats { StartupMilliseconds = 812.5 };
        for (var i = 0; i < 99; i++)
            stats.Record(2.0, drawCalls: 3, allocatedBytes: 0, steady: true);
        stats.Record(40.0, drawCalls: 12, allocatedBytes: 1_000_000, steady: false);
        stats.Record(2.0, drawCalls: 3, allocatedBytes: 64, steady: true);
        var text = new StringWriter();

        stats.WriteStartupTo(text);
        stats.WriteTo(text, 123.456);

        Assert.Equal(
            "startup_ms: 812.5\nframes: 101\nframe_ms_mean: 2.38\nframe_ms_p99: 2.05\ndraw_calls_max: 12\nalloc_bytes_per_frame: 0.64\npeak_working_set_mb: 123.46\n",
            text.ToString().ReplaceLineEndings("\n"));
    }
}
