namespace Sizzle.Game;

/// <summary>How the game is started: by the desktop program from its command line, or by a test.</summary>
public sealed record GameOptions
{
    /// <summary>Play the game through the pointer, like a player, and quit at the end.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether screenshots are being taken (the autoplayer then waits for each screen's shot).</summary>
    public bool Screenshots { get; init; }

    /// <summary>Folder of the saved dish photos (the album reads it too); null where photos are not kept.</summary>
    public string? PhotosDir { get; init; }

    /// <summary>Seed of the game's random service.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>
    /// Whether the draw list starts without the game font's text measure (texts then count as wide, which
    /// only groups fewer draws together) for the host to put on once it is made: making it starts
    /// SkiaSharp, which the first frame of a start with its art cached does not otherwise need.
    /// </summary>
    public bool MeasureTextLater { get; init; }
}
