/*
 * Checks which lines a QuietLog passes on to the log it wraps, by writing one line and comparing
 * what a recording log received.
 */
namespace Sizzle.Runtime.Tests.Services;

public class QuietLogTests
{
    private const string Expected = "the set-up's known warning";

    /// <summary>
    /// The known text is matched whole and as a warning: with more words after it, or as an error,
    /// it still gets through.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "Load", false)]
    [InlineData(LogLevel.Info, Expected, false)]
    [InlineData(LogLevel.Warning, "settings: cannot save", true)]
    [InlineData(LogLevel.Warning, Expected, false)]
    [InlineData(LogLevel.Warning, Expected + " and more", true)]
    [InlineData(LogLevel.Error, Expected, true)]
    [InlineData(LogLevel.Error, "MeshCollider is missing", true)]
    public void The_everyday_console_keeps_warnings_and_errors_but_not_info_lines_or_the_known_set_up_warning(LogLevel level, string message, bool shown)
    {
        var sink = new RecordingLog();
        var log = new QuietLog(sink, [Expected]);

        log.Write(level, message);

        Assert.Equal(shown ? [(level, message)] : [], sink.Lines);
    }
}
