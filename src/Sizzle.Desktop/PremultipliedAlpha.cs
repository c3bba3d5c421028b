using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// The window draws with premultiplied alpha: filtering then never pulls the colour of transparent
/// texels into an edge, and blending keeps the picture opaque. Game pixels and colours are straight
/// alpha and are converted here on their way to the GPU.
/// </summary>
public static class PremultipliedAlpha
{
    /// <summary>
    /// Copies straight-alpha RGBA bytes into <paramref name="premultiplied"/> with each colour scaled by
    /// its alpha. Opaque and clear pixels, most of any atlas, take a short path; the loop is compiled
    /// optimised from its first call, as it runs over megabytes at start-up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
            throw new ArgumentException("The destination is smaller than the source.", nameof(premultiplied));
        var pixels = straight.Length / 4;
        var source = MemoryMarshal.Cast<byte, uint>(straight[..(pixels * 4)]);
        var target = MemoryMarshal.Cast<byte, uint>(premultiplied[..(pixels * 4)]);
        for (var i = 0; i < source.Length; i++)
        {
            var pixel = source[i];
            var a = straight[i * 4 + 3];
            if (a == 255)
            {
                target[i] = pixel;
            }
            else if (a == 0)
            {
                target[i] = 0;
            }
            else
            {
                var at = i * 4;
                premultiplied[at] = Scale(straight[at], a);
                premultiplied[at + 1] = Scale(straight[at + 1], a);
                premultiplied[at + 2] = Scale(straight[at + 2], a);
                premultiplied[at + 3] = a;
            }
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
