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

    protected internal override bool WantsUpdate => false;

    /// <summary>The size the sprite covers in local units: the drawn size when sliced, else the sprite's own.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Sliced ? Size : Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        if (Sprite is null)
            return;
        if (DrawMode == SpriteDrawMode.Sliced)
            builder.AddSliced(Sprite, toWorld, Size, Color, FlipX, FlipY);
        else
            builder.AddSprite(Sprite, toWorld, Sprite.WorldSize, Color, FlipX, FlipY);
    }
}

