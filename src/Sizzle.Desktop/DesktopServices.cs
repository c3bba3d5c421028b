using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>The real platform services for the command line's options.</summary>
internal static class DesktopServices
{
    /// <summary>The store page ("market:") and web pages; anything else is refused by the opener.</summary>
    private static readonly string[] s_urlSchemes = ["market", "https", "http"];

    /// <param name="clock">Seconds of real time since the program started.</param>
    public static GameServices Create(DesktopOptions options, ILog log, Func<double> clock, int seed) => new()
    {
        Settings = new JsonFileSettingsStore(DataFolder.Resolve(options.DataDir), log),
        Network = options.Offline ? new FixedNetwork(false) : new SystemNetwork(clock),
        Urls = new SystemUrlOpener(log, s_urlSchemes),
        App = new FlagApplication(),
        Log = log,
        Display = new RaylibDisplay(),
        Random = new SeededRandom(seed),
    };
}
