namespace Sizzle.Runtime;

public enum UrlOpenState
{
    /// <summary>The opener is still deciding.</summary>
    Opening,

    /// <summary>The page was handed to a program that shows it.</summary>
    Opened,

    /// <summary>The URL was refused, or no program could open it.</summary>
    Failed,
}

/// <summary>
/// Whether a URL could be opened. The system's opener runs as a process of its own, so the answer
/// comes a moment after the request, from another thread; the frame reads <see cref="State"/>.
/// </summary>
public sealed class UrlOpening
{
    private static readonly UrlOpening s_opened = new(UrlOpenState.Opened);
    private static readonly UrlOpening s_failed = new(UrlOpenState.Failed);

    private int _state;

    private UrlOpening(UrlOpenState state) => _state = (int)state;

    public UrlOpenState State => (UrlOpenState)Volatile.Read(ref _state);

    /// <summary>An answer known at once.</summary>
    public static UrlOpening Finished(bool opened) => opened ? s_opened : s_failed;

    /// <summary>An answer still to come through <see cref="Finish"/>.</summary>
    internal static UrlOpening Pending() => new(UrlOpenState.Opening);

    internal void Finish(bool opened) => Volatile.Write(ref _state, (int)(opened ? UrlOpenState.Opened : UrlOpenState.Failed));
}
