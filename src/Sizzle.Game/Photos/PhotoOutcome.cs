namespace Sizzle.Game.Photos;

/// <summary>How saving a photo ended: the file written, or why nothing was; <see cref="Message"/> is the toast.</summary>
public sealed record PhotoOutcome(bool Saved, string Path, string Message);
