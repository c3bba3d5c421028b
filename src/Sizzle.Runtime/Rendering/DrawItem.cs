using System.Numerics;

namespace Sizzle.Runtime;

public enum DrawKind
{
    /// <summary>A textured (or, without a texture, solid) quad.</summary>
    Quad,

    /// <summary>Text centred on <see cref="DrawItem.P0"/>.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in target pixels with the origin at the top left. A quad's corners run top-left,
/// top-right, bottom-right, bottom-left of the picture; its UVs are fractions of the texture in its row order.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;

    /// <summary>Whether the quad hides everything under it: an opaque region (or a solid quad) drawn with full alpha.</summary>
    public bool Opaque;

    /// <summary>Whether the quad is its colour throughout: a solid quad, or plain white art tinted.</summary>
    public bool Plain;
    public string? Text;
    public float FontPixels;
    public float BoxWidthPixels;
    public TextAlign Align;
    public Color Outline;
}
