using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The mouse as the game's finger: its window position mapped back through the letterbox into game
/// screen pixels (origin bottom left), the left button as the pointer and as touch 0 while held,
/// Escape as the back key, P and M as the pause and mute keys, the arrow keys and the wheel as page turns. Every click and every tap counts,
/// once and in order, however short: the button comes from an event source where there is one
/// (<see cref="PointerButton"/>), the keys from the key latch (<see cref="KeyLatch"/>). While the picture
/// has no area the last position stays.
/// </summary>
internal sealed class MouseInput(KeyLatch keys, IButtonEvents? buttonEvents) : IInputSource, IDisposable
{
    public const int BackKey = (int)KeyboardKey.Escape;
    public const int PageBackKey = (int)KeyboardKey.Left;
    public const int PageForwardKey = (int)KeyboardKey.Right;
    public const int PauseKey = (int)KeyboardKey.P;
    public const int MuteKey = (int)KeyboardKey.M;

    /// <summary>The keys the game reads through the key latch.</summary>
    public static readonly int[] Keys = [BackKey, PageBackKey, PageForwardKey, PauseKey, MuteKey];

    private readonly PointerButton _button = new(buttonEvents);
    private Vector2 _position;
    private float _wheel;

    /// <summary>Where the pointer was, in window pixels, when this frame's presses and releases were read; null on a frame without any.</summary>
    private Vector2? _pressedAt;

    /// <summary>Where the picture sits in the window this frame.</summary>
    public Letterbox View { get; set; }

    /// <summary>Whether every click counts (an event source of the button is open), not only the button's level once a frame.</summary>
    public bool CountsEveryClick => _button.CountsEveryClick;

    /// <summary>Takes in the button's presses and releases and the wheel's turn since the last frame; call once a frame, before the game steps.</summary>
    /// <remarks>
    /// A pointer moved and clicked at once reaches the button's events before the window library has seen
    /// the motion, so on a frame with presses or releases the pointer's place is asked of the event source,
    /// and the frame's steps see the click where it happened rather than where the pointer last was.
    /// </remarks>
    public void Poll()
    {
        _pressedAt = null;
        if (_button.Receive() && buttonEvents is not null && buttonEvents.TryPointer(out var screen))
            _pressedAt = screen - Raylib.GetWindowPosition();
        var inWindow = _pressedAt is { } at
            ? at.X >= 0f && at.Y >= 0f && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight()
            : (bool)Raylib.IsCursorOnScreen();
        _button.Pass(Raylib.IsMouseButtonDown(MouseButton.Left), inWindow);
        _wheel += Raylib.GetMouseWheelMove();
    }

    public void Sample(InputFrame frame)
    {
        if (View.TryToGameScreen(_pressedAt ?? Raylib.GetMousePosition(), Runtime.Camera2D.TargetHeight, out var position))
            _position = position;
        var down = _button.Next();
        frame.PointerScreen = _position;
        frame.PointerDown = down;
        frame.BackDown = keys.Next(BackKey);
        frame.PauseDown = keys.Next(PauseKey);
        frame.MuteDown = keys.Next(MuteKey);
        frame.PageBackDown = keys.Next(PageBackKey);
        frame.PageForwardDown = keys.Next(PageForwardKey);
        // The frame's turn goes to its first step only (a fast run steps the game several times a frame).
        frame.Wheel = _wheel;
        _wheel = 0f;
        if (down)
            frame.AddTouch(0, _position);
    }

    public void Dispose() => _button.Dispose();
}
