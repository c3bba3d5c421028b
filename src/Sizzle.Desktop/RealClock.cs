using System.Diagnostics;

namespace Sizzle.Desktop;

/// <summary>Real time since the program's entry, and how long the process took to get there.</summary>
internal sealed class RealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public RealClock()
    {
        using var process = Process.GetCurrentProcess();
        BootMilliseconds = Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
    }

    /// <summary>From the start of the process to the program's entry (runtime start-up).</summary>
    public double BootMilliseconds { get; }

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
