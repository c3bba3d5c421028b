using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace Sizzle.Desktop.Tests;

/// <summary>
/// Clicks as the X server delivers them to the real window (xdotool through XTEST): a press and a release
/// with no time between them, as a touchpad's tap-to-click sends them, must count like any other click.
/// </summary>
public sealed class ClickTests : IDisposable
{
    /// <summary>The Accept button's centre on the privacy notice, in world units.</summary>
    private static readonly Vector3 s_accept = new(2.8f, -2f, 0f);

    private readonly string _root = Directory.CreateTempSubdirectory("sizzle-click-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [XdotoolFact]
    public void A_zero_length_click_on_the_privacy_notices_accept_stores_the_consent()
    {
        var stored = ClickOnTheNotice((display, window) =>
        {
            var (x, y) = WindowPoint(display, window, s_accept);
            Xdotool(display, "mousemove", "--window", window, x, y, "sleep", "0.3", "mousedown", "1", "mouseup", "1");
        });

        Assert.Equal(1, stored.GetValueOrDefault("ConsentSet"));
        Assert.Equal(1, stored.GetValueOrDefault("PRIVACY"));
    }

    /// <summary>
    /// A hand that moves and clicks at once: the press reaches the game before the window library has seen
    /// the motion, so it must be placed where the pointer is now, not where it was last frame.
    /// </summary>
    [XdotoolFact]
    public void A_click_sent_together_with_the_move_onto_accept_stores_the_consent()
    {
        var stored = ClickOnTheNotice((display, window) =>
        {
            var (awayX, awayY) = WindowPoint(display, window, new Vector3(-6f, -4f, 0f));
            var (x, y) = WindowPoint(display, window, s_accept);
            Xdotool(display, "mousemove", "--window", window, awayX, awayY, "sleep", "0.5", "mousemove", "--window", window, x, y, "click", "1");
        });

        Assert.Equal(1, stored.GetValueOrDefault("ConsentSet"));
    }

    /// <summary>Starts the game on a fresh store, lets <paramref name="click"/> act on its window, and returns the store once the consent is in it (or after 20 s).</summary>
    private Dictionary<string, int> ClickOnTheNotice(Action<VirtualDisplay, string> click)
    {
        var data = Path.Combine(_root, "data");
        var shots = Path.Combine(_root, "shots");
        using var display = VirtualDisplay.TryStart(out var error);
        Assert.True(display is not null, error);
        using var game = StartOnTheMenu(display, data, shots);

        click(display, Xdotool(display, "search", "--sync", "--name", "^Sizzle$").Split('\n')[0]);

        return WaitForKeys(Path.Combine(data, "settings.json"), "ConsentSet");
    }

    /// <summary>
    /// Starts the game on a fresh store and waits for the menu (its screenshot) with the privacy notice.
    /// A start that dies before its window shows is tried again: that crash is the display's, not the click's.
    /// </summary>
    private static Process StartOnTheMenu(VirtualDisplay display, string data, string shots)
    {
        for (var attempt = 1; ; attempt++)
        {
            var game = DesktopProcess.Start(display, Path.Combine(Path.GetDirectoryName(data)!, "cache"), "--data-dir", data, "--screenshots", shots, "--exit-after", "120");
            var menu = Path.Combine(shots, "scene1.png");
            var waited = Stopwatch.StartNew();
            while (!File.Exists(menu) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(90))
                Thread.Sleep(100);
            if (File.Exists(menu))
                return game;
            var exit = game.HasExited ? $"exit code {game.ExitCode}" : "no menu after 90 s";
            game.Kill();
            game.Dispose();
            Assert.True(attempt < 3, $"the game did not reach its menu: {exit}");
        }
    }

    /// <summary>Where a world point lies in the window, through the letterbox of the window's size now.</summary>
    private static (string X, string Y) WindowPoint(VirtualDisplay display, string window, Vector3 world)
    {
        var geometry = Xdotool(display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        var view = Letterbox.Fit(geometry["WIDTH"], geometry["HEIGHT"], Runtime.Camera2D.TargetWidth, Runtime.Camera2D.TargetHeight);
        var game = new Runtime.Camera2D().WorldToScreen(world);
        var x = view.X + game.X * view.Scale;
        var y = view.Y + (Runtime.Camera2D.TargetHeight - game.Y) * view.Scale;
        return (((int)MathF.Round(x)).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)MathF.Round(y)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The store's keys once <paramref name="key"/> is among them (or after 20 s).</summary>
    private static Dictionary<string, int> WaitForKeys(string file, string key)
    {
        var waited = Stopwatch.StartNew();
        var stored = new Dictionary<string, int>();
        while (!stored.ContainsKey(key) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(100);
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllText(file));
                stored = json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not written yet.
            }
        }

        return stored;
    }

    private static string Xdotool(VirtualDisplay display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "xdotool did not end");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {errors.Result}");
        return output.Result.Trim();
    }
}

/// <summary>A test that clicks into a window with xdotool; skipped, saying why, where there is no virtual display or no xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (VirtualDisplay.WhyNot is { } reason)
            Skip = reason;
        else if (!OnPath("xdotool"))
            Skip = "Skipped: xdotool is not installed; .ci/run installs it.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => Path.IsPathRooted(folder) && File.Exists(Path.Combine(folder, program)));
}
