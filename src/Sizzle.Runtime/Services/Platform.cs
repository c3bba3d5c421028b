namespace Sizzle.Runtime;

/// <summary>Whether the network can be reached.</summary>
public interface INetwork
{
    bool IsReachable { get; }
}

/// <summary>Opens a URL with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Starts opening <paramref name="url"/>; whether it worked is known a moment later.</summary>
    UrlOpening Open(string url);
}

/// <summary>Ends the application.</summary>
public interface IApplication
{
    void Quit();

    bool QuitRequested { get; }
}

/// <summary>Uniform random integers.</summary>
public interface IRandom
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    float NextFloat();
}

public sealed class FixedNetwork(bool reachable) : INetwork
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>Remembers opened URLs instead of opening them; each one counts as opened unless <see cref="Fails"/> is set.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Every URL fails to open, as on a desktop without a handler for it.</summary>
    public bool Fails { get; set; }

    public UrlOpening Open(string url)
    {
        _opened.Add(url);
        return UrlOpening.Finished(!Fails);
    }
}

/// <summary>Quitting only raises a flag; the host's loop reads it and ends.</summary>
public sealed class FlagApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float NextFloat() => _random.NextSingle();
}
