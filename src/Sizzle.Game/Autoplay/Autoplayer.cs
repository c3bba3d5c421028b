using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// Plays the game like a player, through the pointer only: on each screen it waits until the screen
/// has settled (and its screenshot has been taken), then runs that screen's plan of taps and drags.
/// It accepts the privacy notice, plays every dish to its end and quits from the main menu.
/// A screen's plan is made in the frame that loads the screen, and the journal keeps each step's own
/// description, so the frames in between allocate nothing.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>A screen on which nothing moves on for this long ends the run.</summary>
    public const double StuckSeconds = 150;

    private readonly GameLoop _loop;
    private readonly ScreenshotPlanner _shots;
    private readonly bool _waitForShots;
    /// <summary>Room for the steps of a whole play-through, so that noting one does not grow the list.</summary>
    private readonly List<(int Scene, string Line)> _journal = new(1024);
    private readonly Queue<AutoStep> _steps = new();
    /// <summary>Room for both dishes, so that noting one done does not grow the set.</summary>
    private readonly HashSet<string> _dishesDone = new(2, StringComparer.Ordinal);
    private double _lastTick;
    private double _sceneSeconds;

    /// <param name="shots">The host's screenshot planner, whose shots the autoplayer waits for; null when no shots are taken.</param>
    internal Autoplayer(GameLoop loop, ScreenshotPlanner? shots)
    {
        _loop = loop;
        _shots = shots ?? new ScreenshotPlanner(loop, static () => false);
        _waitForShots = shots is not null;
        Plans = new AutoPlans(this);
        loop.SceneStarted += StartPlan;
    }

    public bool Finished { get; private set; }

    public Vector2 PointerScreen { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>What the autoplayer did, one line a step ("scene 3: tap Tab1"); the lines are made when this is read.</summary>
    public IReadOnlyList<string> Journal => _journal.ConvertAll(static e => $"scene {e.Scene}: {e.Line}");

    /// <summary>The dishes it has played to their end ("skewer", "steak").</summary>
    public IReadOnlyCollection<string> DishesDone => _dishesDone;

    internal GameLoop Loop => _loop;

    internal AutoPlans Plans { get; }

    internal void MarkDishDone(string dish) => _dishesDone.Add(dish);

    internal bool IsDishDone(string dish) => _dishesDone.Contains(dish);

    /// <summary>Plays every dish again from the next selection screen on (a long session goes round and round).</summary>
    internal void ForgetDishes() => _dishesDone.Clear();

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

    /// <summary>Plays the screen on display from where it stands, as if it had just been loaded (a test hands it a screen a random player has left).</summary>
    internal void TakeOver()
    {
        _lastTick = _loop.Time.UnscaledTime;
        StartPlan(_loop.CurrentScene);
    }

    /// <summary>A scene has been built and started: its plan replaces what was left of the last one.</summary>
    private void StartPlan(int scene)
    {
        _steps.Clear();
        _sceneSeconds = 0;
        PointerDown = false;
        if (Finished)
            return;
        foreach (var step in Plans.For(scene))
            _steps.Enqueue(step);
    }

    private bool Settled()
    {
        if (_loop.HasPendingSceneLoad)
            return false;
        return _waitForShots ? _shots.CurrentSceneShot : _shots.Settled();
    }

    private void Log(string line) => _journal.Add((_loop.CurrentScene, line));
}
