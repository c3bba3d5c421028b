using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The program's log on standard error: everything with <c>--verbose</c>, else warnings and errors but
/// the ones the game's set-up raises by design. The console and the game's list are made on first use
/// (a few ms of loading), which <see cref="Prepare"/> lets a worker do while the window opens.
/// </summary>
internal sealed class ConsoleLog(bool verbose) : ILog
{
    private readonly Lazy<ILog> _log = new(() => Make(verbose), LazyThreadSafetyMode.ExecutionAndPublication);

    public void Write(LogLevel level, string message) => _log.Value.Write(level, message);

    /// <summary>Makes the console's writer now.</summary>
    public void Prepare() => _ = _log.Value;

    private static ILog Make(bool verbose)
    {
        ILog log = new TextWriterLog(Console.Error);
        return verbose ? log : new QuietLog(log, SizzleGame.ExpectedSetUpWarnings);
    }
}
