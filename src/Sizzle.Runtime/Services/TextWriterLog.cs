namespace Sizzle.Runtime;

/// <summary>Writes "[level] message" lines to a text writer (the desktop program passes standard error).
/// The prefix and the message are written one after the other, so a line builds no string of its own.</summary>
public sealed class TextWriterLog(TextWriter writer) : ILog
{
    public void Write(LogLevel level, string message)
    {
        writer.Write(Prefix(level));
        writer.WriteLine(message);
        writer.Flush();
    }

    /// <summary>What a line of <paramref name="level"/> starts with: "[info] " in "[info] Load".</summary>
    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        _ => "[error] ",
    };
}
