namespace Sizzle.Runtime;

/// <summary>
/// Turning pages (an album, a list): the left and right arrow keys, each press one page, and the mouse
/// wheel, each notch one page (towards the player is forward). Read raw, whatever holds the pointer: the
/// screen that shows pages decides whether it is the one on top.
/// </summary>
public sealed class PagingInput
{
    private bool _backWasDown;
    private bool _forwardWasDown;
    private float _wheelLeft;

    /// <summary>Pages to turn this frame: negative back, positive forward, 0 none.</summary>
    public int Step { get; private set; }

    internal void Read(InputFrame frame)
    {
        var step = 0;
        if (frame.PageBackDown && !_backWasDown)
            step--;
        if (frame.PageForwardDown && !_forwardWasDown)
            step++;
        _backWasDown = frame.PageBackDown;
        _forwardWasDown = frame.PageForwardDown;
        _wheelLeft += float.IsFinite(frame.Wheel) ? frame.Wheel : 0f;
        while (_wheelLeft >= 1f)
        {
            _wheelLeft -= 1f;
            step--;
        }

        while (_wheelLeft <= -1f)
        {
            _wheelLeft += 1f;
            step++;
        }

        if (frame.Wheel == 0f)
            _wheelLeft = 0f;
        Step = step;
    }
}
