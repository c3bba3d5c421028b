using Sizzle.Desktop;
using Sizzle.Runtime;

var clock = new RealClock();
if (!CommandLine.TryParse(args, out var options, out var error) || !TryPrepareScreenshots(options, out error))
{
    Console.Error.WriteLine($"Sizzle.Desktop: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

return DesktopHost.Run(options, clock, new TextWriterLog(Console.Error)) ? 0 : 1;

static bool TryPrepareScreenshots(DesktopOptions options, out string error)
{
    error = "";
    if (options.ScreenshotsDir is not { } folder)
        return true;
    try
    {
        Directory.CreateDirectory(folder);
        return true;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        error = $"--screenshots: cannot create the folder '{folder}' ({e.Message})";
        return false;
    }
}
