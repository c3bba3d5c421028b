using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sizzle.Desktop;
using Sizzle.FrameBench;
using Sizzle.Runtime;

// The game's own frames, autoplayed, timed beside a bare Raylib-cs program drawing as many textured
// quads in the same window: the two alternate frame by frame, each followed by the rest of a 1/60 s
// frame, so that both see the same machine. Once the window has its size and the art's pages for it
// are on the GPU, every frame counts until the game ends. Prints both, and their ratio.
//
//   Sizzle.FrameBench [--width 1280] [--height 723] [--speed 4] [--data-dir DIR]   (needs an X display)
var width = Option("--width", 1280);
var height = Option("--height", 723);
var speed = Option("--speed", 4);
var dataDir = Value("--data-dir") ?? Directory.CreateTempSubdirectory("sizzle-framebench").FullName;

var log = new TextWriterLog(Console.Error);
var options = new DesktopOptions { Autoplay = true, Speed = speed, DataDir = dataDir };
using var host = DesktopHost.Open(options, new RealClock(), log);
if (host is null)
    return 1;
Raylib.SetWindowSize(width, height);
using var bare = new BareQuads();
var game = new List<double>();
var yardstick = new List<double>();
var quads = new List<int>();
var counting = false;
while (!host.Finished)
{
    var start = Stopwatch.GetTimestamp();
    var gameMilliseconds = host.Frame();
    Rest(start);
    var placement = Placement.Of(host.View);
    var cover = Math.Max(0, DrawListRenderer.Cover(host.Items, placement));
    bare.Copy(host.Items[cover..], DrawListRenderer.Veil(host.Items, cover, placement) - cover, host.Quads);
    start = Stopwatch.GetTimestamp();
    bare.Frame(host.View);
    var bareMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    Rest(start);
    counting |= Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height && host.ArtSettled;
    if (!counting)
        continue;
    game.Add(gameMilliseconds);
    yardstick.Add(bareMilliseconds);
    quads.Add(bare.Quads);
}

if (game.Count == 0)
{
    Console.Error.WriteLine($"Sizzle.FrameBench: the window never reached {width}x{height}");
    return 1;
}

Console.WriteLine(Line($"size: {width}x{height}"));
Console.WriteLine(Line($"frames: {game.Count} of each"));
Console.WriteLine(Line($"quads_mean: {quads.Average():0.#}"));
Console.WriteLine(Line($"quads_max: {quads.Max()}"));
Report("game", game);
Report("bare", yardstick);
Console.WriteLine(Line($"ratio_median: {Percentile(game, 0.5) / Percentile(yardstick, 0.5):0.##}"));
Console.WriteLine(Line($"ratio_p99: {Percentile(game, 0.99) / Percentile(yardstick, 0.99):0.##}"));
return 0;

static void Rest(long start)
{
    var rest = 1.0 / 60.0 - Stopwatch.GetElapsedTime(start).TotalSeconds;
    if (rest > 0.001)
        Thread.Sleep(TimeSpan.FromSeconds(rest));
}

static void Report(string name, List<double> milliseconds)
{
    Console.WriteLine(Line($"{name}_ms_median: {Percentile(milliseconds, 0.5):0.###}"));
    Console.WriteLine(Line($"{name}_ms_p99: {Percentile(milliseconds, 0.99):0.###}"));
    Console.WriteLine(Line($"{name}_ms_max: {milliseconds.Max():0.###}"));
}

static double Percentile(List<double> values, double fraction)
{
    var sorted = values.Order().ToList();
    return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}

static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

int Option(string name, int fallback) => Value(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

string? Value(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
