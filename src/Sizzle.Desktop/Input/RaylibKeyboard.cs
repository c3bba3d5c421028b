using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>The keyboard as raylib reads it: its key-pressed queue and the keys' levels.</summary>
internal sealed class RaylibKeyboard : IKeyboard
{
    public int NextPressed() => Raylib.GetKeyPressed();

    public bool IsDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);
}
