using System.Diagnostics;

namespace Sizzle.Desktop.Tests;

/// <summary>
/// A private virtual X display: an Xvfb that picks a free display number itself (<c>-displayfd</c>),
/// so test runs side by side never share or race for one. Stopped on dispose.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly Lazy<string?> s_whyNot = new(Probe);
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>Why no display can be started here, or null when one can.</summary>
    public static string? WhyNot => s_whyNot.Value;

    /// <summary>The display's name for <c>DISPLAY</c>, such as ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a display; null with <paramref name="error"/> when Xvfb cannot be started.</summary>
    public static VirtualDisplay? TryStart(out string error)
    {
        Process server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            error = "Xvfb is not installed";
            return null;
        }

        var serverErrors = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out var display))
        {
            error = "";
            return new VirtualDisplay(server, $":{display}");
        }

        Stop(server);
        error = $"Xvfb did not start: {serverErrors.Result.Trim()}";
        return null;
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "The window test runs on Linux under Xvfb only.";
        using var display = TryStart(out var error);
        return display is null ? $"Skipped: no X server can be started here ({error}); .ci/run installs Xvfb." : null;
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

/// <summary>A table of cases that need a window; skipped, saying why, where no virtual display can be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.WhyNot is { } reason)
            Skip = reason;
    }
}
