using System.Diagnostics;

namespace Sizzle.Desktop.Tests;

/// <summary>
/// Whether a virtual X display can be started here (<c>xvfb-run</c> installed and able to start
/// Xvfb); asked once per test run.
/// </summary>
internal static class VirtualDisplay
{
    public const string Screen = "-screen 0 1920x1080x24";

    private static readonly Lazy<string?> s_whyNot = new(Probe);

    /// <summary>Why no display can be started, or null when one can.</summary>
    public static string? WhyNot => s_whyNot.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "The window test runs on Linux under Xvfb only.";
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")) && File.Exists(Path.Combine(dir, "Xvfb")));
        if (!onPath)
            return "Skipped: xvfb-run and Xvfb are not installed, so no X server can be started (.ci/run installs them).";
        using var probe = Process.Start(new ProcessStartInfo("xvfb-run", ["-a", "-s", Screen, "true"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var error = probe.StandardError.ReadToEndAsync();
        if (!probe.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            probe.Kill(entireProcessTree: true);
            return "Skipped: Xvfb did not start within a minute.";
        }

        return probe.ExitCode == 0 ? null : $"Skipped: Xvfb could not be started ({error.Result.Trim()}).";
    }
}

/// <summary>A test that needs a window; skipped, saying why, where no virtual display can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.WhyNot is { } reason)
            Skip = reason;
    }
}
