using System.Numerics;

namespace Sizzle.Runtime.Tests;

/// <summary>Small textures and sprites for drawing tests.</summary>
internal static class TestArt
{
    /// <summary>A 10×10 sprite at 10 pixels a unit (one world unit square) covering a whole texture.</summary>
    public static Sprite Square(Texture? texture = null) => new("square", texture ?? new Texture(10, 10), 0, 0, 10, 10, 10f);

    /// <summary>A 30×30 sprite with 10-pixel borders on every side, at 10 pixels a unit.</summary>
    public static Sprite Framed() => new("frame", new Texture(30, 30), 0, 0, 30, 30, 10f, new Vector4(10f, 10f, 10f, 10f));
}
