using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Draws a draw list into an RGBA texture without a GPU: nearest texel sampling (premultiplied art read
/// back to straight colours), straight-alpha "over" blending, in list order. Quads are the
/// parallelograms the draw list makes (P2 is taken as P1 + P3 − P0); a pixel is covered when its centre lies in the half-open parallelogram, so quads
/// that share an edge never both cover a pixel. Text is not drawn.
/// </summary>
public static class SoftwareRasterizer
{
    /// <summary>Fills <paramref name="target"/> (rows from the top) with <paramref name="background"/>, then draws the items.</summary>
    public static void Render(ReadOnlySpan<DrawItem> items, Texture target, Color background) => Render(items, target, background, Vector2.Zero);

    /// <summary>
    /// As <see cref="Render(ReadOnlySpan{DrawItem}, Texture, Color)"/> for a part of the screen: the target's
    /// top-left pixel shows the screen pixel at <paramref name="origin"/>; quads that miss it read nothing,
    /// and a quad that reaches it reads only the rows of art that its pixels there sample.
    /// </summary>
    public static void Render(ReadOnlySpan<DrawItem> items, Texture target, Color background, Vector2 origin)
    {
        byte[]? rows = null;
        Render(items, target, background, origin, ref rows);
    }

    /// <summary>
    /// As <see cref="Render(ReadOnlySpan{DrawItem}, Texture, Color, Vector2)"/>, reading the rows of art
    /// that are not in memory into <paramref name="rows"/> (grown as needed, and kept by the caller for
    /// the next part, so drawing a picture part by part makes no buffer per part).
    /// </summary>
    public static void Render(ReadOnlySpan<DrawItem> items, Texture target, Color background, Vector2 origin, ref byte[]? rows)
    {
        Fill(target, background);
        // Every texture read in whole stays in memory until the picture is done; one that has let its
        // pixels go gives only the rows a quad samples, when it can.
        var held = new List<(Texture Texture, PixelHold Hold)>();
        try
        {
            foreach (ref readonly var item in items)
            {
                if (item.Kind == DrawKind.Quad && Reaches(item, target, origin))
                    DrawQuad(item, target, origin, Texels(item, target, origin, held, ref rows));
            }
        }
        finally
        {
            foreach (var (_, hold) in held)
                hold.Dispose();
        }

        target.MarkChanged();
    }

    /// <summary>
    /// The rows of the item's texture its pixels in the target sample, from the first, read into
    /// <paramref name="rows"/> (one buffer for all the items, grown as needed); whole pixels when they are in memory.
    /// </summary>
    private static (byte[]? Pixels, int FirstRow, int Rows) Texels(in DrawItem item, Texture target, Vector2 origin, List<(Texture Texture, PixelHold Hold)> held, ref byte[]? rows)
    {
        if (item.Texture is not { } texture)
            return (null, 0, 0);
        foreach (var (known, hold) in held)
        {
            if (known == texture)
                return (hold.Pixels, 0, texture.Height);
        }

        if (!texture.HasPixels)
        {
            var (top, bottom) = SampledV(item, target, origin);
            var first = Math.Clamp((int)MathF.Floor(top * texture.Height), 0, texture.Height - 1);
            var end = Math.Clamp((int)MathF.Ceiling(bottom * texture.Height) + 1, first + 1, texture.Height);
            var bytes = (end - first) * texture.Width * 4;
            if (rows is null || rows.Length < bytes)
                rows = new byte[bytes];
            if (texture.TryCopyRows(first, end - first, rows))
                return (rows, first, end - first);
        }

        var whole = texture.HoldPixels();
        held.Add((texture, whole));
        return (whole.Pixels, 0, texture.Height);
    }

    private static void Fill(Texture target, Color c)
    {
        var pixels = target.Pixels;
        var r = ToByte(c.R);
        var g = ToByte(c.G);
        var b = ToByte(c.B);
        var a = ToByte(c.A);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    /// <summary>Whether the quad's bounds reach into the target placed at <paramref name="origin"/>.</summary>
    private static bool Reaches(in DrawItem item, Texture target, Vector2 origin)
    {
        var (min, max) = Bounds(item, origin);
        return max.X >= 0f && max.Y >= 0f && min.X <= target.Width && min.Y <= target.Height;
    }

    /// <summary>The corners of the box around the quad (a parallelogram), relative to <paramref name="origin"/>.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(in DrawItem item, Vector2 origin)
    {
        var p2 = item.P1 + item.P3 - item.P0;
        return (Vector2.Min(Vector2.Min(item.P0, item.P1), Vector2.Min(item.P3, p2)) - origin,
            Vector2.Max(Vector2.Max(item.P0, item.P1), Vector2.Max(item.P3, p2)) - origin);
    }

    /// <summary>The target pixels the quad's box covers (inclusive), clipped to the target.</summary>
    private static (int X0, int Y0, int X1, int Y1) PixelBox(in DrawItem item, Texture target, Vector2 origin)
    {
        var (min, max) = Bounds(item, origin);
        return (Math.Max(0, (int)MathF.Floor(min.X)), Math.Max(0, (int)MathF.Floor(min.Y)),
            Math.Min(target.Width - 1, (int)MathF.Ceiling(max.X)), Math.Min(target.Height - 1, (int)MathF.Ceiling(max.Y)));
    }

    /// <summary>
    /// The range of the texture's v that the quad's pixels in the target sample: v is an affine function of
    /// the pixel's place, so over the pixels of the box it lies between its values at the box's corners,
    /// and over the quad between its corners' v; the sampled v lie in both.
    /// </summary>
    private static (float Top, float Bottom) SampledV(in DrawItem item, Texture target, Vector2 origin)
    {
        var top = MathF.Min(MathF.Min(item.Uv0.Y, item.Uv1.Y), MathF.Min(item.Uv2.Y, item.Uv3.Y));
        var bottom = MathF.Max(MathF.Max(item.Uv0.Y, item.Uv1.Y), MathF.Max(item.Uv2.Y, item.Uv3.Y));
        if (!Frame(item, origin, out var p0, out var e1, out var e2, out var inverse))
            return (top, bottom);
        var (x0, y0, x1, y1) = PixelBox(item, target, origin);
        var dv = item.Uv3.Y - item.Uv0.Y;
        var du = item.Uv1.Y - item.Uv0.Y;
        float low = float.MaxValue, high = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var d = new Vector2((corner & 1) == 0 ? x0 + 0.5f : x1 + 0.5f, (corner & 2) == 0 ? y0 + 0.5f : y1 + 0.5f) - p0;
            var v = item.Uv0.Y + du * ((d.X * e2.Y - d.Y * e2.X) * inverse) + dv * ((e1.X * d.Y - e1.Y * d.X) * inverse);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }

        var first = MathF.Max(top, low);
        return (first, MathF.Max(first, MathF.Min(bottom, high)));
    }

    /// <summary>The quad's corner and edges relative to <paramref name="origin"/> and the inverse of their determinant; false for a collapsed quad.</summary>
    private static bool Frame(in DrawItem item, Vector2 origin, out Vector2 p0, out Vector2 e1, out Vector2 e2, out float inverse)
    {
        p0 = item.P0 - origin;
        e1 = item.P1 - item.P0;
        e2 = item.P3 - item.P0;
        var det = e1.X * e2.Y - e1.Y * e2.X;
        inverse = MathF.Abs(det) < 1e-6f ? 0f : 1f / det;
        return inverse != 0f;
    }

    private static void DrawQuad(in DrawItem item, Texture target, Vector2 origin, (byte[]? Pixels, int FirstRow, int Rows) texels)
    {
        if (!Frame(item, origin, out var p0, out var e1, out var e2, out var inverse))
            return;
        var (x0, y0, x1, y1) = PixelBox(item, target, origin);
        var pixels = target.Pixels;
        var du = item.Uv1 - item.Uv0;
        var dv = item.Uv3 - item.Uv0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - p0;
                var s = (d.X * e2.Y - d.Y * e2.X) * inverse;
                var t = (e1.X * d.Y - e1.Y * d.X) * inverse;
                if (s < 0f || s >= 1f || t < 0f || t >= 1f)
                    continue;
                var source = Sample(item, texels, item.Uv0 + du * s + dv * t);
                Blend(pixels, (x + y * target.Width) * 4, source);
            }
        }
    }

    private static Vector4 Sample(in DrawItem item, (byte[]? Pixels, int FirstRow, int Rows) texels, Vector2 uv)
    {
        var tint = new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A);
        var texture = item.Texture;
        if (texture is null || texels.Pixels is not { } p)
            return tint;
        var tx = Math.Clamp((int)MathF.Floor(uv.X * texture.Width), 0, texture.Width - 1);
        var ty = Math.Clamp((int)MathF.Floor(uv.Y * texture.Height), texels.FirstRow, texels.FirstRow + texels.Rows - 1);
        var i = (tx + (ty - texels.FirstRow) * texture.Width) * 4;
        var texel = new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]);
        if (texture.IsPremultiplied && texel.W > 0f)
            texel = new Vector4(texel.X * 255f / texel.W, texel.Y * 255f / texel.W, texel.Z * 255f / texel.W, texel.W);
        return texel / 255f * tint;
    }

    private static void Blend(byte[] pixels, int i, Vector4 source)
    {
        var sa = source.W;
        if (sa <= 0f)
            return;
        var da = pixels[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        var keep = da * (1f - sa);
        pixels[i] = ToByte((source.X * sa + pixels[i] / 255f * keep) / outA);
        pixels[i + 1] = ToByte((source.Y * sa + pixels[i + 1] / 255f * keep) / outA);
        pixels[i + 2] = ToByte((source.Z * sa + pixels[i + 2] / 255f * keep) / outA);
        pixels[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
