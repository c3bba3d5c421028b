using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>What the host's devices say at the start of a frame.</summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;

    /// <summary>Pointer position in game screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerScreen;

    public bool PointerDown;

    public bool BackDown;

    /// <summary>The pause key (P) and the mute key (M) are down.</summary>
    public bool PauseDown;

    public bool MuteDown;

    /// <summary>The page-back key (left arrow) and the page-forward key (right arrow) are down.</summary>
    public bool PageBackDown;

    public bool PageForwardDown;

    /// <summary>Wheel notches turned this frame: positive away from the player, negative towards.</summary>
    public float Wheel;

    /// <summary>Fingers down this frame, with their ids and screen positions.</summary>
    public readonly RawTouch[] Touches = new RawTouch[MaxTouches];

    public int TouchCount;

    public void AddTouch(int fingerId, Vector2 screen)
    {
        if (TouchCount < MaxTouches)
            Touches[TouchCount++] = new RawTouch(fingerId, screen);
    }
}

public readonly record struct RawTouch(int FingerId, Vector2 Screen);

/// <summary>A device (mouse, the autoplayer, a test) that fills the frame's input.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}

/// <summary>Input set by hand: tests and the autoplayer move it between frames.</summary>
public sealed class ManualInput : IInputSource
{
    private readonly List<RawTouch> _touches = [];

    public Vector2 PointerScreen { get; set; }

    public bool PointerDown { get; set; }

    public bool BackDown { get; set; }

    public bool PauseDown { get; set; }

    public bool MuteDown { get; set; }

    public bool PageBackDown { get; set; }

    public bool PageForwardDown { get; set; }

    public float Wheel { get; set; }

    public List<RawTouch> Touches => _touches;

    public void Sample(InputFrame frame)
    {
        frame.PointerScreen = PointerScreen;
        frame.PointerDown = PointerDown;
        frame.BackDown = BackDown;
        frame.PauseDown = PauseDown;
        frame.MuteDown = MuteDown;
        frame.PageBackDown = PageBackDown;
        frame.PageForwardDown = PageForwardDown;
        frame.Wheel = Wheel;
        frame.TouchCount = 0;
        foreach (var t in _touches)
            frame.AddTouch(t.FingerId, t.Screen);
    }
}
