namespace Sizzle.Runtime;

public enum TextureOrigin
{
    /// <summary>Row 0 of <see cref="Texture.Pixels"/> is the top row (generated art).</summary>
    TopLeft,

    /// <summary>Row 0 of <see cref="Texture.Pixels"/> is the bottom row (canvas buffers).</summary>
    BottomLeft,
}

/// <summary>
/// An RGBA texture (4 bytes a pixel, straight alpha) held in memory. The host uploads it to the GPU
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    public Texture(int width, int height, TextureOrigin origin = TextureOrigin.TopLeft, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Origin = origin;
        Name = name;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureOrigin Origin { get; }

    public byte[] Pixels { get; }

    /// <summary>How the host samples the texture when it draws it scaled; smooth unless a user asks for point sampling.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }

    /// <summary>Bumped by every upload; the host re-sends the pixels when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the texture was released (destroyed with its owner).</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Copies raw RGBA bytes in (row order as <see cref="Origin"/> says) and marks the texture changed.</summary>
    public void Upload(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
            throw new ArgumentException($"Expected {Pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(Pixels);
        Version++;
    }

    /// <summary>Marks the pixels changed after they were written in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The pixels with the bottom row first, whatever the storage order.</summary>
    public byte[] ReadPixelsBottomRowFirst()
    {
        if (Origin == TextureOrigin.BottomLeft)
            return (byte[])Pixels.Clone();
        var copy = new byte[Pixels.Length];
        var stride = Width * 4;
        for (var y = 0; y < Height; y++)
            Array.Copy(Pixels, (Height - 1 - y) * stride, copy, y * stride, stride);
        return copy;
    }

    public void Release() => IsReleased = true;
}
