using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>A screen controller that can tell whether its screen is finished (its next control shown).</summary>
public interface IScreenProgress
{
    bool IsScreenFinished { get; }
}

public static class ScreenProgress
{
    /// <summary>Whether the controller of the current screen says it is finished.</summary>
    public static bool IsCurrentScreenFinished(GameLoop loop)
    {
        var progress = loop.FindComponent<ScreenProgressSource>();
        return progress is not null && progress.IsScreenFinished;
    }
}

/// <summary>Base of the screen controllers that report being finished.</summary>
public abstract class ScreenProgressSource : Component, IScreenProgress
{
    public abstract bool IsScreenFinished { get; }
}
