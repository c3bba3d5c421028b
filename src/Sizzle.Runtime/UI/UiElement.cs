using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// A rectangle of the user interface, placed in world units like every object and drawn after all
/// sprite layers (layer "UI"), in hierarchy order; <see cref="SortingOrder"/> lifts panels above others.
/// </summary>
public abstract class UiElement : Component
{
    private string _drawLayer = SortingLayers.Ui;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// The sorting layer the element is drawn on: "UI" unless a screen lays controls on its table (a
    /// tray that carried pieces pass over). Only the picture moves; presses still find the element by
    /// <see cref="SortingOrder"/>.
    /// </summary>
    public string DrawLayer
    {
        get => _drawLayer;
        set
        {
            _drawLayer = value;
            DrawLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    internal int DrawLayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Ui);

    /// <summary>Whether a press over this element counts as a press on the user interface.</summary>
    public bool RaycastTarget { get; set; } = true;

    public int SortingOrder { get; set; }

    protected internal override bool WantsUpdate => false;

    public Bounds2D Bounds => Bounds2D.Around(Vector2.Zero, Size, Transform.LocalToWorld);

    /// <summary>Adds this element's quads or text to the frame's draw list.</summary>
    protected internal abstract void Emit(DrawListBuilder builder, in Matrix4x4 toWorld);
}

/// <summary>A picture of the user interface (a panel, a button face, an icon).</summary>
public sealed class UiImage : UiElement, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Keep the sprite's borders when stretched to <see cref="UiElement.Size"/>.</summary>
    public bool Sliced { get; set; }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        if (Sprite is not null && Sliced)
        {
            builder.AddSliced(Sprite, toWorld, Size, Color, flipX: false, flipY: false);
            return;
        }

        var size = Size;
        if (Sprite is not null && PreserveAspect && Sprite.Height > 0 && Size.Y > 0f)
        {
            var aspect = (float)Sprite.Width / Sprite.Height;
            size = Size.X / Size.Y > aspect ? new Vector2(Size.Y * aspect, Size.Y) : new Vector2(Size.X, Size.X / aspect);
        }

        builder.AddSprite(Sprite, toWorld, size, Color, flipX: false, flipY: false);
    }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or a few lines of text, centred vertically in its rectangle.</summary>
public sealed class UiText : UiElement, IColorTarget
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Colour of a soft outline drawn around the letters; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld) =>
        builder.AddText(Text, toWorld, Size, FontSize, Color, Align, Outline);
}
