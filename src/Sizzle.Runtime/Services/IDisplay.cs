namespace Sizzle.Runtime;

/// <summary>The window the game shows in, as far as the game may change it.</summary>
public interface IDisplay
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool on);
}

/// <summary>No window: remembers what was asked and how often, for tests.</summary>
public sealed class RecordingDisplay : IDisplay
{
    public bool IsFullscreen { get; private set; }

    /// <summary>How many times fullscreen was switched on or off.</summary>
    public int Switches { get; private set; }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen)
            return;
        IsFullscreen = on;
        Switches++;
    }
}
