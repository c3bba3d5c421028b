using System.Numerics;

namespace Sizzle.Game;

/// <summary>
/// Runs, once, the few pure pieces of the game's code that can only be compiled by running them: the
/// paint canvas's vector counts (their size depends on the machine, so no precompiled code exists for
/// them) and the lists of points the screens keep. A host calls it on a worker thread before the screens
/// that use them are entered; it touches no game state.
/// </summary>
public static class CodeFirstRuns
{
    /// <summary>Bytes of the stand-in canvas: enough rows that the count's loop is compiled the way a whole canvas runs it.</summary>
    private const int CanvasBytes = 64 * 1024;

    public static void Run()
    {
        var canvas = new byte[CanvasBytes];
        _ = AlphaLanes.CountZero(canvas);
        var points = new List<Vector2>();
        for (var i = 0; i < 8; i++)
            points.Add(new Vector2(i, i));
        _ = points[^1];
        _ = Array.Empty<Vector2>();
    }
}
