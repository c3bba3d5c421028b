namespace Sizzle.Desktop.Tests;

/// <summary>Quitting from outside, and the window coming back as it was: in a real window under a virtual display.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("sizzle-signal-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The virtual display is one 1920×1080 screen: a window that fits comes back where it was; one larger
    /// than the screen and off it comes back as large as the screen, on it. (SIGINT takes the same way out,
    /// but a test runner started in the background passes SIGINT on ignored, and the runtime rightly keeps
    /// it so; it is sent by hand from a terminal instead.)
    /// </summary>
    [WindowTheory]
    [InlineData("TERM", """{"width": 1000, "height": 600, "x": 200, "y": 150}""", 1000, 600, 200, 150)]
    [InlineData("TERM", """{"width": 2500, "height": 1500, "x": 6000, "y": 4000}""", 1920, 1080, 0, 0)]
    public void A_quit_signal_ends_the_game_with_0_and_saves_the_window_as_it_stood(string signal, string saved, int width, int height, int x, int y)
    {
        File.WriteAllText(Path.Combine(_data, WindowStateFile.FileName), saved);

        var run = DesktopProcess.RunAndSignal(signal, "--data-dir", _data, "--offline");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors, StringComparison.Ordinal);
        // The exit statistics are printed only by an orderly end of the frame loop.
        Assert.Contains("frames:", run.Output, StringComparison.Ordinal);
        Assert.Equal(new WindowState(width, height, x, y, false), WindowStateFile.Load(_data));
    }
}
