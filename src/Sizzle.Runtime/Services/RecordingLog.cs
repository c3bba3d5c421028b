namespace Sizzle.Runtime;

/// <summary>Keeps every line (tests read them) and passes each on to an optional sink. Lines may come
/// from any thread (the settings store warns from its writer thread).</summary>
public sealed class RecordingLog(ILog? sink = null) : ILog
{
    /// <summary>Room for the lines of a long session up front, so logging during play does not grow the list.</summary>
    private readonly List<(LogLevel Level, string Message)> _lines = new(256);

    /// <summary>A copy of the lines so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public int Count(LogLevel level)
    {
        lock (_lines)
        {
            var n = 0;
            foreach (var line in _lines)
            {
                if (line.Level == level)
                    n++;
            }

            return n;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add((level, message));
        sink?.Write(level, message);
    }
}
