namespace Sizzle.Game;

/// <summary>
/// Decides when the host should save a screenshot: "sceneN.png" once scene N has settled on its first
/// visit (1.5 s of game time after it started), "sceneN-done.png" once a dish screen is finished, and
/// "sceneN-result.png" once a serve screen's result card has risen and filled its stars.
/// The host asks <see cref="Next"/> after each frame, saves the picture, then calls <see cref="MarkTaken"/>.
/// </summary>
public sealed class ScreenshotPlanner
{
    public const double SettleSeconds = 1.5;

    /// <summary>A screen whose game time stands still (a prompt froze it) is shot after this much real time.</summary>
    public const double FrozenSettleSeconds = 2 * SettleSeconds;

    private readonly HashSet<string> _taken = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _settledNames = [];
    private readonly Dictionary<int, string> _doneNames = [];
    private readonly Dictionary<int, string> _resultNames = [];
    private readonly Runtime.GameLoop _loop;
    private readonly Func<bool> _screenFinished;
    private readonly Func<bool> _resultShown;

    internal ScreenshotPlanner(Runtime.GameLoop loop, Func<bool> screenFinished, Func<bool>? resultShown = null)
    {
        _loop = loop;
        _screenFinished = screenFinished;
        _resultShown = resultShown ?? (static () => false);
    }

    /// <summary>The file name of the shot due now, or null.</summary>
    public string? Next()
    {
        var scene = _loop.CurrentScene;
        if (scene < 0 || _loop.HasPendingSceneLoad)
            return null;
        var settled = Named(_settledNames, scene, "");
        if (!_taken.Contains(settled))
            return Settled() ? settled : null;
        var done = Named(_doneNames, scene, "-done");
        if (!_taken.Contains(done))
            return _screenFinished() ? done : null;
        var result = Named(_resultNames, scene, "-result");
        return !_taken.Contains(result) && _resultShown() ? result : null;
    }

    public void MarkTaken(string name) => _taken.Add(name);

    /// <summary>Whether the current scene has run long enough to be seen as a player first sees it.</summary>
    internal bool Settled() =>
        _loop.Time.Time - _loop.SceneStartTime >= SettleSeconds
        || _loop.Time.UnscaledTime - _loop.SceneStartUnscaledTime >= FrozenSettleSeconds;

    /// <summary>Whether the current scene's first shot has been taken (the autoplayer waits for it).</summary>
    public bool CurrentSceneShot => _loop.CurrentScene >= 0 && _taken.Contains(Named(_settledNames, _loop.CurrentScene, ""));

    private static string Named(Dictionary<int, string> names, int scene, string suffix)
    {
        if (!names.TryGetValue(scene, out var name))
            names[scene] = name = $"scene{scene}{suffix}.png";
        return name;
    }
}
