/*
 * Holds the shared read-only colours for text, outlines and tints, so changing an entry alters
 * each screen that uses it.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The colours the screens use for text and tints.</summary>
internal static class Palette
{
    public static readonly Color TextDark = Color.Hex("#4A2C17");
    public static readonly Color TextLight = Color.Hex("#FFF7E6");
    public static readonly Color Cream = Color.Hex("#FFF3D6");
    /// <summary>
    /// The alpha of 0.62 leaves the scene behind a panel partly visible.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.04f, 0.02f, 0.62f);
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Tomato = Color.Hex("#E5482F");
    public static readonly Color Leaf = Color.Hex("#5BAA3C");
}
