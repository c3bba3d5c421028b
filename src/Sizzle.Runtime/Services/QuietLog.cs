namespace Sizzle.Runtime;

/// <summary>
/// The console's everyday filter: warnings and errors pass, info lines are held back, and so are the
/// warnings that the game's own set-up is known to raise on every run. A verbose console shows all.
/// </summary>
public sealed class QuietLog(ILog inner, IEnumerable<string> expectedWarnings) : ILog
{
    private readonly HashSet<string> _expected = new(expectedWarnings, StringComparer.Ordinal);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info || (level == LogLevel.Warning && _expected.Contains(message)))
            return;
        inner.Write(level, message);
    }
}
