namespace Sizzle.Runtime;

/// <summary>
/// Yielded by a routine to pause for a number of game seconds. <c>new Wait(s)</c> allocates each time;
/// <see cref="For"/> hands out one shared wait per value, so a routine that waits in a loop allocates nothing.
/// </summary>
public sealed class Wait(float seconds)
{
    /// <summary>Distinct values kept per thread; beyond them <see cref="For"/> makes a new wait each time.</summary>
    private const int SharedLimit = 256;

    [ThreadStatic]
    private static Dictionary<float, Wait>? t_shared;

    public float Seconds { get; } = seconds;

    /// <summary>The wait of <paramref name="seconds"/> shared by everyone on this thread asking for that value (made on first use).</summary>
    public static Wait For(float seconds)
    {
        var shared = t_shared ??= [];
        if (shared.TryGetValue(seconds, out var wait))
            return wait;
        wait = new Wait(seconds);
        if (shared.Count < SharedLimit)
            shared.Add(seconds, wait);
        return wait;
    }
}
