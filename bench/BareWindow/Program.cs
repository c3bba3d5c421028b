using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window the game's size, draws one frame, says so on standard output, and leaves. With
// --stats it also prints its peak working set, the measure the game's footprint is held to.
var stats = args.Contains("--stats");
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 723, "BareWindow");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGray);
Raylib.DrawText("first frame", 20, 20, 40, Color.RayWhite);
Raylib.EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    var startup = (DateTime.Now - process.StartTime).TotalMilliseconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms: {startup:0.##}"));
    Console.Out.Flush();
    if (stats)
    {
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_working_set_mb: {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.##}"));
    }
}

Raylib.CloseWindow();
