namespace Sizzle.Desktop;

/// <summary>What the command line asked for. Defaults: the user's data folder, real network, a player at the mouse.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder of the settings store; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Report the network as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>The game plays itself and quits at the end.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Folder that receives the screenshots the game asks for; null for none.</summary>
    public string? ScreenshotsDir { get; init; }

    /// <summary>Folder of the saved dish photos; null for the pictures folder's subfolder Sizzle.</summary>
    public string? PhotosDir { get; init; }

    /// <summary>Real seconds after which the program quits; null to run until asked to quit.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Game seconds per real second.</summary>
    public double Speed { get; init; } = 1;

    /// <summary>Print start-up time, frame times, draw calls and allocations at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>The console also shows info lines and the warnings the game's set-up raises by design.</summary>
    public bool Verbose { get; init; }
    /// <summary>Print the usage and exit without starting the game.</summary>
    public bool Help { get; init; }

    /// <summary>Print the version and exit without starting the game.</summary>
    public bool Version { get; init; }
}
