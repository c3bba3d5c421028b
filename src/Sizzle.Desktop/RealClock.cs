using System.Diagnostics;

namespace Sizzle.Desktop;

/// <summary>
/// Real time since the program's entry, and how long the process took to get there. The latter asks the
/// system for the process's start (10-20 ms of loading and reading the first time), so it is worked out
/// on first use, which a worker makes while the window opens.
/// </summary>
internal sealed class RealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly Lazy<double> _boot;

    public RealClock() => _boot = new(ProcessStartToEntry, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>From the start of the process to the program's entry (runtime start-up).</summary>
    public double BootMilliseconds => _boot.Value;

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    private double ProcessStartToEntry()
    {
        using var process = Process.GetCurrentProcess();
        var sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        return Math.Max(0, sinceStart - Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
    }
}
