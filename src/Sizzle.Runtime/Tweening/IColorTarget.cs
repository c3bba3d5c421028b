namespace Sizzle.Runtime;

/// <summary>Something with a tint that a colour tween can drive (sprites, UI images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    GameObject GameObject { get; }
}
