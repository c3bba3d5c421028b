namespace Sizzle.Game;

/// <summary>
/// The runtime's cache of type checks is one table for the whole process, and it doubles on whichever
/// thread finds it full: a frame that did so allocated 6, 24 or 49 KB at once in the middle of a screen
/// (a search for a component of a new type checks it against every live component's type).
/// <see cref="Fill"/> brings it to its largest size ahead, after which it only replaces entries.
/// </summary>
public static class CastCache
{
    /// <summary>
    /// Pairs of types to check against each other: the cache holds at most 4096 and grows as it fills,
    /// so four times that many brings it to its largest size whatever it held.
    /// </summary>
    private const int TypeChecks = 4 * 4096;

    /// <summary>
    /// Checks <see cref="TypeChecks"/> pairs of the game's types; about a millisecond. Call it on the
    /// thread that runs the frames: on a worker, a frame could still be the one that finds the cache
    /// full while it grows.
    /// </summary>
    public static void Fill()
    {
        var types = typeof(CastCache).Assembly.GetTypes();
        var checks = 0;
        foreach (var to in types)
        {
            foreach (var from in types)
            {
                if (to.ContainsGenericParameters || from.ContainsGenericParameters)
                    continue;
                if (++checks > TypeChecks)
                    return;
                _ = to.IsAssignableFrom(from);
            }
        }
    }
}
