using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>The game's window: fullscreen is the borderless kind F11 and Alt+Enter toggle.</summary>
internal sealed class RaylibDisplay : IDisplay
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }
}
