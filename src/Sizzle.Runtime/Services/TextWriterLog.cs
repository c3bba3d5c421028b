namespace Sizzle.Runtime;

/// <summary>Writes "[level] message" lines to a text writer (the desktop program passes standard error).</summary>
public sealed class TextWriterLog(TextWriter writer) : ILog
{
    public void Write(LogLevel level, string message)
    {
        writer.WriteLine(RecordingLog.Format(level, message));
        writer.Flush();
    }
}
