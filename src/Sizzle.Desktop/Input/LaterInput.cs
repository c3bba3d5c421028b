using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The game's input when the game is made before its window is open: nothing is pressed and the pointer
/// stays put until the window's input is put in (<see cref="Window"/>), which it passes on from then.
/// </summary>
internal sealed class LaterInput : IInputSource
{
    public IInputSource? Window { get; set; }

    public void Sample(InputFrame frame) => Window?.Sample(frame);
}
