using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>A rectangle of a texture, with its size in world units and its slicing borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Left of the region in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top of the region in texture pixels (counted in the texture's row order).</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>
    /// Whether every pixel of the region is fully opaque, so that, drawn untinted, it hides what lies under it.
    /// Art that is drawn after its sprites exist learns it once its page is drawn (false until then); any thread.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// Whether every pixel of the region is opaque white, so that, drawn tinted, it is its tint's colour
    /// throughout; learnt with <see cref="IsOpaque"/>.
    /// </summary>
    public bool IsPlain { get; set; }

    /// <summary>Natural size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
