namespace Sizzle.Desktop.Tests;

/// <summary>
/// The running program's frame thread allocates nothing outside the frames that load a scene: a whole
/// autoplayed run in a window, from a start without cached art, counted by <c>--stats</c>. What only the
/// real program shows is covered here: the art pages sent between frames, the font and icon taken in,
/// the GPU's textures and library calls, and the first runs of code in a fresh process.
/// </summary>
public sealed class SteadyFrameWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("sizzle-steady-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void No_frame_of_an_autoplayed_run_allocates_outside_the_scene_loads()
    {
        var run = DesktopProcess.Run(window: true, "--autoplay", "--stats", "--speed", "4", "--exit-after", "200",
            "--data-dir", Path.Combine(_root, "data"), "--photos-dir", Path.Combine(_root, "photos"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("alloc_frames: 0\n", run.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
