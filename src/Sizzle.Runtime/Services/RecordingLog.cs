namespace Sizzle.Runtime;

/// <summary>Keeps every line (tests read them) and passes each on to an optional sink.</summary>
public sealed class RecordingLog(ILog? sink = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public int Count(LogLevel level)
    {
        var n = 0;
        foreach (var line in _lines)
        {
            if (line.Level == level)
                n++;
        }

        return n;
    }

    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        sink?.Write(level, message);
    }

    /// <summary>The line as the console shows it: "[info] Load".</summary>
    public static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Info => "[info] " + message,
        LogLevel.Warning => "[warning] " + message,
        _ => "[error] " + message,
    };
}
