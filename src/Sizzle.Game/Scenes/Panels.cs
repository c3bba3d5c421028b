using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Modal panels: a dimmed screen that takes every touch, a card, a ribbon with the title and a body text.
/// The root is a modal layer: while it is open it owns the pointer and the back key.
/// </summary>
internal static class Panels
{
    public const int ModalOrder = 200;

    /// <summary>
    /// Returns the panel root (active as asked) and its card, under which the caller adds the controls;
    /// <paramref name="back"/> is what the back key does while the panel is topmost (null: nothing).
    /// </summary>
    public static (GameObject Root, GameObject Card) Modal(SceneBuilder b, GameArt art, string name, string title, string body, Vector2 cardSize, int order = ModalOrder, bool active = false, Action? back = null)
    {
        var root = Screen(b, art, name, order, back).Active(active).Go;
        var card = b.Image(name + "Card", art.Panel, Vector2.Zero, cardSize, root).Go;
        b.Image(name + "Ribbon", art.PanelHeader, new Vector2(0f, cardSize.Y / 2f - 0.05f), new Vector2(MathF.Min(cardSize.X - 0.6f, 7f), 1.2f), card);
        b.Text(name + "Title", title, new Vector2(0f, cardSize.Y / 2f), new Vector2(6f, 0.9f), 0.55f, Palette.TextLight, card)
            .Outline(Palette.TextDark);
        b.Text(name + "Body", body, new Vector2(0f, 0.45f), new Vector2(cardSize.X - 1.2f, cardSize.Y - 2.6f), 0.36f, Palette.TextDark, card);
        return (root, card);
    }

    /// <summary>The dimmed full screen of a modal panel, a modal layer whose back key does <paramref name="back"/>.</summary>
    public static Built Screen(SceneBuilder b, GameArt art, string name, int order, Action? back)
    {
        var screen = b.Image(name, art.White, Vector2.Zero, new Vector2(20f, 12f)).Tint(Palette.Dim).Order(order);
        screen.Go.AddComponent<ModalLayer>().Back = back;
        return screen;
    }
}
