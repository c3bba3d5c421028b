using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// Plays the game like a player, through the pointer only: on each screen it waits until the screen
/// has settled (and its screenshot has been taken), then runs that screen's plan of taps and drags.
/// It accepts the privacy notice, plays every dish to its end and quits from the main menu.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>A screen on which nothing moves on for this long ends the run.</summary>
    public const double StuckSeconds = 150;

    private readonly GameLoop _loop;
    private readonly ScreenshotPlanner _shots;
    private readonly bool _waitForShots;
    private readonly List<string> _journal = [];
    private readonly Queue<AutoStep> _steps = new();
    private readonly HashSet<string> _dishesDone = new(StringComparer.Ordinal);
    private int _planForLoad = -1;
    private double _lastTick;
    private double _sceneSeconds;

    /// <param name="shots">The host's screenshot planner, whose shots the autoplayer waits for; null when no shots are taken.</param>
    internal Autoplayer(GameLoop loop, ScreenshotPlanner? shots)
    {
        _loop = loop;
        _shots = shots ?? new ScreenshotPlanner(loop, static () => false);
        _waitForShots = shots is not null;
        Plans = new AutoPlans(this);
    }

    public bool Finished { get; private set; }

    public Vector2 PointerScreen { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>What the autoplayer did, one line a step.</summary>
    public IReadOnlyList<string> Journal => _journal;

    /// <summary>The dishes it has played to their end ("skewer", "steak").</summary>
    public IReadOnlyCollection<string> DishesDone => _dishesDone;

    internal GameLoop Loop => _loop;

    internal AutoPlans Plans { get; }

    internal void MarkDishDone(string dish) => _dishesDone.Add(dish);

    internal bool IsDishDone(string dish) => _dishesDone.Contains(dish);

    internal void Point(Vector3 world, bool down)
    {
        PointerScreen = _loop.Camera.WorldToScreen(world);
        PointerDown = down;
    }

    /// <summary>Called at the start of every frame, before the input is read.</summary>
    internal void Tick()
    {
        var now = _loop.Time.UnscaledTime;
        var dt = now - _lastTick;
        _lastTick = now;
        if (Finished)
        {
            PointerDown = false;
            return;
        }

        if (_planForLoad != _loop.SceneLoadCount)
        {
            _planForLoad = _loop.SceneLoadCount;
            _steps.Clear();
            _sceneSeconds = 0;
            PointerDown = false;
            foreach (var step in Plans.For(_loop.CurrentScene))
                _steps.Enqueue(step);
            return;
        }

        _sceneSeconds += dt;
        if (_sceneSeconds > StuckSeconds)
        {
            Log($"stuck on scene {_loop.CurrentScene}; stopping");
            _loop.Services.Log.Warning($"autoplay: stuck on scene {_loop.CurrentScene}, stopping");
            Finished = true;
            return;
        }

        if (!Settled() || _steps.Count == 0)
            return;
        var current = _steps.Peek();
        current.Elapsed += dt;
        if (!current.Tick(this))
            return;
        _steps.Dequeue();
        Log(current.Description);
    }

    internal void Quit()
    {
        Log("quit");
        Finished = true;
    }

    private bool Settled()
    {
        if (_loop.HasPendingSceneLoad)
            return false;
        return _waitForShots ? _shots.CurrentSceneShot : _shots.Settled();
    }

    private void Log(string line) => _journal.Add($"scene {_loop.CurrentScene}: {line}");
}
