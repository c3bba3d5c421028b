using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Sends rows of a game texture into its GPU copy. Premultiplied pixels go as they are; straight ones
/// are premultiplied a band of rows at a time through a small buffer, so no texture needs a scratch
/// copy of its own size.
/// </summary>
internal sealed unsafe class TextureRows
{
    private const int BandBytes = 256 * 1024;
    private readonly byte[] _band = new byte[BandBytes];

    /// <summary>A GPU texture of <paramref name="texture"/>'s size with nothing sent yet.</summary>
    public static Texture2D Allocate(Texture texture) => new()
    {
        Id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Sends <paramref name="count"/> rows of premultiplied RGBA, <paramref name="width"/> pixels each, into <paramref name="gpu"/> from <paramref name="firstRow"/>.</summary>
    public static void Send(ReadOnlySpan<byte> rows, uint gpu, int firstRow, int width, int count)
    {
        fixed (byte* pixels = rows)
            Rlgl.UpdateTexture(gpu, 0, firstRow, width, count, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    /// <summary>Sends <paramref name="count"/> rows of <paramref name="texture"/> from <paramref name="firstRow"/> (storage order) into <paramref name="gpu"/>.</summary>
    public void Send(Texture texture, uint gpu, int firstRow, int count)
    {
        var stride = texture.Width * 4;
        if (texture.IsPremultiplied)
        {
            Send(texture.Pixels.AsSpan(firstRow * stride, count * stride), gpu, firstRow, texture.Width, count);
            return;
        }

        var rowsPerBand = Math.Max(1, BandBytes / stride);
        var band = stride <= BandBytes ? _band : new byte[stride];
        for (var row = firstRow; row < firstRow + count; row += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, firstRow + count - row);
            PremultipliedAlpha.Convert(texture.Pixels.AsSpan(row * stride, rows * stride), band);
            Send(band, gpu, row, texture.Width, rows);
        }
    }
}
