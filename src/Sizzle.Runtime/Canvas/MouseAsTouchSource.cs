namespace Sizzle.Runtime;

/// <summary>
/// Lets the mouse stand in for finger 0 on a machine without a touch screen: while the wrapped device
/// reports no touches and its pointer is down, the frame gets one touch with finger id 0 at the pointer.
/// </summary>
public sealed class MouseAsTouchSource(IInputSource inner) : IInputSource
{
    public IInputSource Inner { get; } = inner;

    public void Sample(InputFrame frame)
    {
        Inner.Sample(frame);
        if (frame.TouchCount == 0 && frame.PointerDown)
            frame.AddTouch(0, frame.PointerScreen);
    }
}
