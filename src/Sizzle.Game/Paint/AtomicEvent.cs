namespace Sizzle.Game;

/// <summary>
/// Subscriber lists that other threads may change: the list is replaced as a whole by a
/// compare-and-swap retry loop, so no subscription made at the same time is ever lost.
/// </summary>
internal static class AtomicEvent
{
    /// <summary>Appends <paramref name="handler"/>.</summary>
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        var current = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)Delegate.Combine(current, handler);
            var seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current))
                return;
            current = seen;
        }
    }

    /// <summary>Removes the most recent subscription equal to <paramref name="handler"/>, if there is one.</summary>
    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        var current = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)Delegate.Remove(current, handler);
            var seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current))
                return;
            current = seen;
        }
    }
}
