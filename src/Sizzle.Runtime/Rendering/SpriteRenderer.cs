using System.Numerics;

namespace Sizzle.Runtime;

public enum SpriteDrawMode
{
    Simple,

    /// <summary>Drawn at <see cref="SpriteRenderer.Size"/> with its borders kept (9-slice).</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object's transform, centred, sorted by layer then order.</summary>
public sealed class SpriteRenderer : Renderer2D, IColorTarget
{

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in world units of a sliced sprite.</summary>
    public Vector2 Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The point of the picture that sits on the transform, as fractions of its size ((0.5, 0.5) is the centre, (0, 0.5) the left edge).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    protected internal override bool WantsUpdate => false;

    /// <summary>The size the sprite covers in local units: the drawn size when sliced, else the sprite's own.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Sliced ? Size : Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        if (Sprite is null)
            return;
        var size = LocalSize;
        var m = toWorld;
        if (Pivot != new Vector2(0.5f, 0.5f))
            m = Matrix4x4.CreateTranslation((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y, 0f) * toWorld;
        if (DrawMode == SpriteDrawMode.Sliced)
            builder.AddSliced(Sprite, m, size, Color, FlipX, FlipY);
        else
            builder.AddSprite(Sprite, m, size, Color, FlipX, FlipY);
    }
}

