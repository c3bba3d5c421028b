using System.Globalization;

namespace Sizzle.Desktop;

/// <summary>
/// Numbers of one run for <c>--stats</c>: the start-up time as soon as the first frame is shown (so a
/// launcher can time the start from outside by that line), the time to the first frame that has all
/// the first screen's art and text as soon as that one is shown, the rest at exit. Frame times go into a fixed histogram (0.05 ms bins up to
/// 500 ms), so recording allocates nothing. Allocations count only steady frames: a frame that loaded
/// a scene or saved a screenshot is expected to allocate and is left out of that mean and of the count
/// of steady frames that allocated at all (so a run without any shows 0, not a small mean).
/// </summary>
public sealed class FrameStats
{
    private const double BinMilliseconds = 0.05;
    private readonly int[] _bins = new int[10_001];
    private double _totalMilliseconds;
    private long _steadyAllocatedBytes;
    private long _steadyFrames;
    private long _steadyAllocatingFrames;

    public double StartupMilliseconds { get; set; }

    /// <summary>From launch to the first frame that left nothing out for want of its art or font; null until then.</summary>
    public double? FirstFullFrameMilliseconds { get; set; }

    public long Frames { get; private set; }

    public int DrawCallsMax { get; private set; }

    public double MeanMilliseconds => Frames == 0 ? 0 : _totalMilliseconds / Frames;

    public double AllocatedBytesPerFrame => _steadyFrames == 0 ? 0 : (double)_steadyAllocatedBytes / _steadyFrames;

    public void Record(double frameMilliseconds, int drawCalls, long allocatedBytes, bool steady)
    {
        Frames++;
        _totalMilliseconds += frameMilliseconds;
        _bins[(int)Math.Clamp(frameMilliseconds / BinMilliseconds, 0, _bins.Length - 1)]++;
        DrawCallsMax = Math.Max(DrawCallsMax, drawCalls);
        if (!steady)
            return;
        _steadyFrames++;
        _steadyAllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0)
            _steadyAllocatingFrames++;
    }

    /// <summary>The frame time that <paramref name="fraction"/> of the frames stay at or under (upper edge of its bin).</summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0)
            return 0;
        var rank = (long)Math.Ceiling(fraction * Frames);
        long seen = 0;
        for (var i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= rank)
                return (i + 1) * BinMilliseconds;
        }

        return _bins.Length * BinMilliseconds;
    }

    /// <summary>The start-up line, flushed at once.</summary>
    public void WriteStartupTo(TextWriter writer)
    {
        Line(writer, "startup_ms", StartupMilliseconds);
        writer.Flush();
    }

    /// <summary>The line of the first frame with all its art, flushed at once.</summary>
    public void WriteFirstFullFrameTo(TextWriter writer)
    {
        if (FirstFullFrameMilliseconds is not { } milliseconds)
            return;
        Line(writer, "first_full_frame_ms", milliseconds);
        writer.Flush();
    }

    public void WriteTo(TextWriter writer, double peakWorkingSetMegabytes)
    {
        Line(writer, "frames", Frames);
        Line(writer, "frame_ms_mean", MeanMilliseconds);
        Line(writer, "frame_ms_median", Percentile(0.5));
        Line(writer, "frame_ms_p99", Percentile(0.99));
        Line(writer, "draw_calls_max", DrawCallsMax);
        Line(writer, "alloc_bytes_per_frame", AllocatedBytesPerFrame);
        Line(writer, "alloc_frames", _steadyAllocatingFrames);
        Line(writer, "peak_working_set_mb", peakWorkingSetMegabytes);
    }

    private static void Line(TextWriter writer, string name, double value) =>
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##}"));
}
