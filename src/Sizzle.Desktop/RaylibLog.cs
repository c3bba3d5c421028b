using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Passes raylib's own messages into the game's log as "raylib: ..." lines: its warnings and errors
/// while the window opens, so that a window or GL start that fails inside raylib leaves a line
/// saying why, and its errors only once the window is open (its warnings then repeat what the game
/// reports itself, such as a missing sound device). Raylib calls back from native code, so the log
/// is held in a static field.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILog? s_log;

    /// <summary>From now on raylib's warnings and errors go to <paramref name="log"/>.</summary>
    public static void Attach(ILog log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>From now on only raylib's errors reach the log.</summary>
    public static void ErrorsOnly() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (s_log is not { } log)
            return;
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, message);
    }
}
