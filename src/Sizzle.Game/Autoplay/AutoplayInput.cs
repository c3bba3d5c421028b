/*
 * Stands in for the host's input: pointer and touch come from the autoplayer, keys and wheel from
 * the host.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>The pointer of the autoplayer; the host's keys still pass through.</summary>
internal sealed class AutoplayInput(Autoplayer player, IInputSource host) : IInputSource
{
    private readonly InputFrame _hostFrame = new();

    public void Sample(InputFrame frame)
    {
        _hostFrame.TouchCount = 0;
        host.Sample(_hostFrame);
        // Must run before the pointer is copied below, so the frame carries the position and press
        // this tick has just set.
        player.Tick();
        frame.PointerScreen = player.PointerScreen;
        frame.PointerDown = player.PointerDown;
        frame.BackDown = _hostFrame.BackDown;
        frame.PauseDown = _hostFrame.PauseDown;
        frame.MuteDown = _hostFrame.MuteDown;
        frame.PageBackDown = _hostFrame.PageBackDown;
        frame.PageForwardDown = _hostFrame.PageForwardDown;
        frame.Wheel = _hostFrame.Wheel;
        frame.TouchCount = 0;
        if (player.PointerDown)
            frame.AddTouch(0, player.PointerScreen);
    }
}
