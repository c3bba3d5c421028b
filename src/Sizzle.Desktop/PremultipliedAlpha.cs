namespace Sizzle.Desktop;

/// <summary>
/// The window draws with premultiplied alpha: filtering then never pulls the colour of transparent
/// texels into an edge, and blending keeps the picture opaque. Game pixels and colours are straight
/// alpha and are converted here on their way to the GPU.
/// </summary>
public static class PremultipliedAlpha
{
    /// <summary>Copies straight-alpha RGBA bytes into <paramref name="premultiplied"/> with each colour scaled by its alpha.</summary>
    public static void Convert(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
            throw new ArgumentException("The destination is smaller than the source.", nameof(premultiplied));
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            premultiplied[i] = Scale(straight[i], a);
            premultiplied[i + 1] = Scale(straight[i + 1], a);
            premultiplied[i + 2] = Scale(straight[i + 2], a);
            premultiplied[i + 3] = a;
        }
    }

    /// <summary>A straight-alpha colour (channels in [0, 1], out-of-range values clamped) as premultiplied bytes.</summary>
    public static (byte R, byte G, byte B, byte A) Bytes(Runtime.Color color)
    {
        var a = Unit(color.A);
        return (ToByte(Unit(color.R) * a), ToByte(Unit(color.G) * a), ToByte(Unit(color.B) * a), ToByte(a));
    }

    private static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static byte ToByte(float unit) => (byte)(unit * 255f + 0.5f);
}
