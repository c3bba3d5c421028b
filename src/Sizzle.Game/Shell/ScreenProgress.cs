using Sizzle.Runtime;

namespace Sizzle.Game;

public static class ScreenProgress
{
    /// <summary>Whether the controller of the current screen says it is finished.</summary>
    public static bool IsCurrentScreenFinished(GameLoop loop)
    {
        var progress = loop.FindComponent<ScreenProgressSource>();
        return progress is not null && progress.IsScreenFinished;
    }
}

/// <summary>Base of the screen controllers that can tell whether their screen is finished (its next control shown).</summary>
public abstract class ScreenProgressSource : Component
{
    public abstract bool IsScreenFinished { get; }
}
