using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>
/// A seeded random player. Gesture after gesture it taps anywhere, clicks visible controls, drags from
/// what can be picked up (or from anywhere) to what is live (or anywhere), holds still, scribbles, presses
/// the back key and rests; about one point in seven lies outside the window. It is the loop's input source
/// while it plays and counts what it did.
/// </summary>
internal sealed class Monkey(GameLoop loop, int seed) : IInputSource
{
    /// <summary>How far outside the window (in screen pixels) a point may lie.</summary>
    private const float Margin = 200f;

    private readonly Random _random = new(seed);
    private readonly List<GameObject> _roots = [];
    private readonly List<Button> _controls = [];
    private readonly List<BoxCollider2D> _live = [];
    private IEnumerator<bool>? _gesture;
    private Vector2 _screen;
    private bool _down;
    private bool _back;

    public MonkeyCounts Counts { get; } = new();

    public void Sample(InputFrame frame)
    {
        while (_gesture is null || !_gesture.MoveNext())
            _gesture = NextGesture().GetEnumerator();
        frame.PointerScreen = _screen;
        frame.PointerDown = _down;
        frame.BackDown = _back;
        frame.TouchCount = 0;
        if (_down)
            frame.AddTouch(0, _screen);
    }

    private IEnumerable<bool> NextGesture()
    {
        var roll = _random.Next(100);
        return roll switch
        {
            < 22 => Tap(AnyPoint()),
            < 42 => ClickControl(),
            < 64 => Drag(FromSomethingLive(), _random.Next(4, 50)),
            < 72 => Drag(AnyPoint(), _random.Next(2, 30)),
            < 77 => HoldStill(),
            < 83 => Scribble(),
            < 88 => BackKey(),
            _ => Rest(_random.Next(1, 100)),
        };
    }

    private IEnumerable<bool> Tap(Vector2 at)
    {
        Counts.Taps++;
        foreach (var frame in Press(at, _random.Next(1, 4)))
            yield return frame;
        foreach (var frame in Release())
            yield return frame;
    }

    private IEnumerable<bool> ClickControl()
    {
        var control = PickControl();
        if (control is null)
            return Tap(AnyPoint());
        Counts.Clicks++;
        return ClickOn(control);
    }

    private IEnumerable<bool> ClickOn(Button control)
    {
        var at = InsideOf(control.GameObject);
        foreach (var frame in Press(at, _random.Next(1, 5)))
            yield return frame;
        if (_random.Next(10) == 0)
            Move(AnyPoint());
        foreach (var frame in Release())
            yield return frame;
    }

    /// <summary>Presses on a start point, then heads for a target chosen once the press has landed (a pick-up may switch its drop zone on).</summary>
    private IEnumerable<bool> Drag(Vector2 from, int frames)
    {
        Counts.Drags++;
        foreach (var frame in Press(from, 1))
            yield return frame;
        var to = _random.Next(5) < 3 ? SomewhereLive() : AnyPoint();
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            Move(Vector2.Lerp(from, to, t * t * (3f - 2f * t)));
            yield return true;
        }

        for (var rest = _random.Next(0, 12); rest > 0; rest--)
            yield return true;
        foreach (var frame in Release())
            yield return frame;
    }

    private IEnumerable<bool> HoldStill()
    {
        Counts.Holds++;
        foreach (var frame in Press(FromSomethingLive(), _random.Next(20, 240)))
            yield return frame;
        foreach (var frame in Release())
            yield return frame;
    }

    private IEnumerable<bool> Scribble()
    {
        Counts.Scribbles++;
        foreach (var frame in Press(AnyPoint(), 1))
            yield return frame;
        var at = _screen;
        for (var i = _random.Next(10, 120); i > 0; i--)
        {
            at += new Vector2(_random.NextSingle() * 80f - 40f, _random.NextSingle() * 80f - 40f);
            at = Vector2.Clamp(at, new Vector2(-Margin), new Vector2(Camera2D.TargetWidth + Margin, Camera2D.TargetHeight + Margin));
            Move(at);
            yield return true;
        }

        foreach (var frame in Release())
            yield return frame;
    }

    private IEnumerable<bool> BackKey()
    {
        Counts.BackKeys++;
        _back = true;
        for (var i = _random.Next(1, 4); i > 0; i--)
            yield return true;
        _back = false;
        yield return true;
    }

    private IEnumerable<bool> Rest(int frames)
    {
        Counts.Rests++;
        for (var i = 0; i < frames; i++)
            yield return true;
    }

    /// <summary>Hovers a frame over the point, then holds the pointer down there for <paramref name="frames"/> frames.</summary>
    private IEnumerable<bool> Press(Vector2 at, int frames)
    {
        Move(at);
        yield return true;
        Counts.Presses++;
        _down = true;
        for (var i = 0; i < frames; i++)
            yield return true;
    }

    private IEnumerable<bool> Release()
    {
        if (_random.Next(8) == 0)
            Move(AnyPoint());
        _down = false;
        yield return true;
    }

    private void Move(Vector2 screen)
    {
        _screen = screen;
        if (screen.X < 0f || screen.Y < 0f || screen.X > Camera2D.TargetWidth || screen.Y > Camera2D.TargetHeight)
            Counts.OutsideWindow++;
    }

    /// <summary>A point on the screen, or now and then one outside the window.</summary>
    private Vector2 AnyPoint()
    {
        if (_random.Next(7) > 0)
            return new Vector2(_random.NextSingle() * Camera2D.TargetWidth, _random.NextSingle() * Camera2D.TargetHeight);
        return new Vector2(
            _random.NextSingle() * (Camera2D.TargetWidth + 2 * Margin) - Margin,
            _random.Next(2) == 0 ? -_random.NextSingle() * Margin : Camera2D.TargetHeight + _random.NextSingle() * Margin);
    }

    /// <summary>Where something can be taken: a live collider or a control (a tray item is one), else anywhere.</summary>
    private Vector2 FromSomethingLive()
    {
        if (_random.Next(3) == 0 && PickControl() is { } control)
            return InsideOf(control.GameObject);
        return SomewhereLive();
    }

    /// <summary>A point inside a live collider, else anywhere.</summary>
    private Vector2 SomewhereLive()
    {
        _live.Clear();
        Collect(static (go, monkey) =>
        {
            if (go.GetComponent<BoxCollider2D>() is { IsLive: true } c)
                monkey._live.Add(c);
        });
        if (_live.Count == 0)
            return AnyPoint();
        var bounds = _live[_random.Next(_live.Count)].Bounds;
        return PointIn(bounds.Min, bounds.Max);
    }

    /// <summary>A visible control that takes presses, under the overlay that holds the pointer if one does.</summary>
    private Button? PickControl()
    {
        _controls.Clear();
        Collect(static (go, monkey) =>
        {
            if (go.GetComponent<Button>() is { Accepts: true } b)
                monkey._controls.Add(b);
        });
        return _controls.Count == 0 ? null : _controls[_random.Next(_controls.Count)];
    }

    private Vector2 InsideOf(GameObject go)
    {
        if (go.GetComponent<UiElement>() is not { } element)
            return loop.Camera.WorldToScreen(go.Transform.Position);
        var bounds = element.Bounds;
        var centre = (bounds.Min + bounds.Max) / 2f;
        var half = (bounds.Max - bounds.Min) * 0.4f;
        return PointIn(centre - half, centre + half);
    }

    private Vector2 PointIn(Vector2 worldMin, Vector2 worldMax)
    {
        var world = new Vector3(
            worldMin.X + _random.NextSingle() * (worldMax.X - worldMin.X),
            worldMin.Y + _random.NextSingle() * (worldMax.Y - worldMin.Y),
            0f);
        return loop.Camera.WorldToScreen(world);
    }

    /// <summary>Visits every active object on screen (only the topmost modal layer's while one is open).</summary>
    private void Collect(Action<GameObject, Monkey> visit)
    {
        _roots.Clear();
        if (loop.Ui.Modals.Top is { } layer)
            _roots.Add(layer.GameObject);
        else
            loop.GetDrawRoots(_roots);
        foreach (var root in _roots)
            Visit(root, visit);
    }

    private void Visit(GameObject go, Action<GameObject, Monkey> visit)
    {
        if (!go.ActiveSelf || go.DestroyRequested)
            return;
        visit(go, this);
        for (var i = 0; i < go.ChildCount; i++)
            Visit(go.GetChild(i), visit);
    }
}

/// <summary>What the monkey did.</summary>
internal sealed class MonkeyCounts
{
    public int Taps { get; set; }

    public int Clicks { get; set; }

    public int Drags { get; set; }

    public int Holds { get; set; }

    public int Scribbles { get; set; }

    public int BackKeys { get; set; }

    public int Rests { get; set; }

    /// <summary>Presses of the pointer (every gesture but the back key and a rest presses once).</summary>
    public int Presses { get; set; }

    /// <summary>Frames in which the pointer was moved to a point outside the window.</summary>
    public int OutsideWindow { get; set; }

    /// <summary>Pointer presses plus back-key presses.</summary>
    public int Events => Presses + BackKeys;

    public override string ToString() =>
        $"{Events} events ({Taps} taps, {Clicks} control clicks, {Drags} drags, {Holds} long presses, {Scribbles} scribbles, {BackKeys} back keys; {OutsideWindow} pointer moves outside the window)";
}
