namespace Sizzle.Runtime;

/// <summary>How a texture is sampled between texels; the first value is point sampling.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
}

/// <summary>What a texture shows outside its texture coordinates 0 to 1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
