using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The mouse as the game's finger: its window position mapped back through the letterbox into game
/// screen pixels (origin bottom left), the left button as the pointer and as touch 0 while held,
/// Escape as the back key, the arrow keys and the wheel as page turns. While the picture has no area the last position stays.
/// </summary>
internal sealed class MouseInput : IInputSource
{
    private Vector2 _position;

    /// <summary>Where the picture sits in the window this frame.</summary>
    public Letterbox View { get; set; }

    public void Sample(InputFrame frame)
    {
        if (View.TryToGameScreen(Raylib.GetMousePosition(), Runtime.Camera2D.TargetHeight, out var position))
            _position = position;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerScreen = _position;
        frame.PointerDown = down;
        frame.BackDown = Raylib.IsKeyDown(KeyboardKey.Escape);
        frame.PageBackDown = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.Left);
        frame.PageForwardDown = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.Right);
        frame.Wheel = Raylib.GetMouseWheelMove();
        if (down)
            frame.AddTouch(0, _position);
    }
}
