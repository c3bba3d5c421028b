using Sizzle.Desktop;
using Sizzle.Game;

var clock = new RealClock();
if (!CommandLine.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Sizzle.Desktop: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.Version)
{
    Console.Out.WriteLine($"Sizzle {GameVersion.Text}");
    return 0;
}

if (!TryPrepareScreenshots(options, out error))
{
    Console.Error.WriteLine($"Sizzle.Desktop: {error}");
    return 2;
}

var log = new ConsoleLog(options.Verbose);
// The console and the launch's time are made ready on a worker while the window opens.
_ = Task.Run(() =>
{
    log.Prepare();
    _ = clock.BootMilliseconds;
});
NativeHeap.ReturnLargeBlocks();
return DesktopHost.Run(options, clock, log) ? 0 : 1;

// The screenshots folder is made, and a file written into it and removed again, before anything
// else starts: a run that cannot keep its pictures stops at once instead of playing on without them.
static bool TryPrepareScreenshots(DesktopOptions options, out string error)
{
    error = "";
    if (options.ScreenshotsDir is not { } folder)
        return true;
    try
    {
        Directory.CreateDirectory(folder);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        error = $"--screenshots: cannot create the folder '{folder}' ({e.Message})";
        return false;
    }

    var probe = Path.Combine(folder, $".sizzle-write-check-{Environment.ProcessId}");
    try
    {
        File.WriteAllBytes(probe, []);
        File.Delete(probe);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        error = $"--screenshots: cannot write into the folder '{folder}' ({e.Message})";
        return false;
    }
}
