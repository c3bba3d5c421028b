namespace Sizzle.Desktop;

/// <summary>A screen's area in the desktop's pixel coordinates.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>
/// What the window was at the last quit: its size and, where the system tells it, the position of its
/// top-left corner (the drawing area, without the frame), both in desktop pixels; and whether it was
/// fullscreen. The size and position are those of the window as it stood outside fullscreen.
/// </summary>
public readonly record struct WindowState(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>
    /// How much of the window must lie on one screen, each way, for its position to count as on that
    /// screen: enough to grab it and drag it back.
    /// </summary>
    public const int Grip = 48;

    /// <summary>The first start: the game's own size, placed by the system, not fullscreen.</summary>
    public static WindowState Default => new(GameWindow.TargetWidth, GameWindow.TargetHeight, null, null, false);

    /// <summary>
    /// This state brought inside <paramref name="screens"/> (the first is the primary): the screen it lies
    /// on most is its screen; with a position off every screen it is centred on the primary. It is made no
    /// larger than its screen and no smaller than the minimum (as far as the screen allows), then moved just
    /// far enough to lie wholly on its screen. Without any screen known only the minimum size is kept.
    /// </summary>
    public WindowState ClampedTo(IReadOnlyList<ScreenArea> screens, int minWidth, int minHeight)
    {
        var width = Math.Max(Width, minWidth);
        var height = Math.Max(Height, minHeight);
        if (screens.Count == 0)
            return this with { Width = width, Height = height };

        var screen = screens[0];
        var placed = false;
        if (X is { } x && Y is { } y)
        {
            var best = 0L;
            foreach (var candidate in screens)
            {
                var (overlapX, overlapY) = Overlap(candidate, x, y, width, height);
                var area = (long)overlapX * overlapY;
                if (overlapX >= Math.Min(Grip, width) && overlapY >= Math.Min(Grip, height) && area > best)
                {
                    best = area;
                    screen = candidate;
                    placed = true;
                }
            }
        }

        width = Math.Clamp(width, Math.Min(minWidth, screen.Width), screen.Width);
        height = Math.Clamp(height, Math.Min(minHeight, screen.Height), screen.Height);
        if (!placed)
        {
            // No position, or one off every screen: a position given is replaced by the primary's centre.
            return X is null || Y is null
                ? this with { Width = width, Height = height }
                : this with { Width = width, Height = height, X = screen.X + (screen.Width - width) / 2, Y = screen.Y + (screen.Height - height) / 2 };
        }

        return this with
        {
            Width = width,
            Height = height,
            X = Math.Clamp(X!.Value, screen.X, screen.X + screen.Width - width),
            Y = Math.Clamp(Y!.Value, screen.Y, screen.Y + screen.Height - height),
        };
    }

    private static (int X, int Y) Overlap(ScreenArea screen, int x, int y, int width, int height) =>
        (Math.Max(0, Math.Min(screen.X + screen.Width, x + width) - Math.Max(screen.X, x)),
         Math.Max(0, Math.Min(screen.Y + screen.Height, y + height) - Math.Max(screen.Y, y)));
}
