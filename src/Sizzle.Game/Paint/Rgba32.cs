using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>A colour of four 8-bit channels, as the canvas buffers store it.</summary>
public readonly record struct Rgba32(byte r, byte g, byte b, byte a)
{
    /// <summary>The same colour with channels from 0 to 1 (for tints).</summary>
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
