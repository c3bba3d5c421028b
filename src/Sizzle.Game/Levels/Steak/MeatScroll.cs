using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The scrolling row of meat cards: dragged sideways by the pointer or stepped by the arrow controls,
/// kept inside its ends. Cards fade out towards the edges of the window and take no presses while faded
/// or while the row is being dragged, so a drag never chooses a meat.
/// </summary>
public sealed class MeatScroll : Component
{
    /// <summary>A press that travels this far sideways is a drag, not a tap.</summary>
    public const float DragThreshold = 0.25f;

    public const float StepSeconds = 0.3f;

    /// <summary>The object that holds the cards side by side, at x = i × spacing.</summary>
    public Transform row = null!;

    public GameObject[] cards = [];
    public float spacing = 3.4f;

    /// <summary>Half the size of the window in which the cards show, around this object's position.</summary>
    public Vector2 halfWindow = new(6.8f, 2f);

    public float fadeWidth = 1f;

    private IColorTarget[][] _looks = [];
    private float[][] _alphas = [];
    private Button[][] _buttons = [];
    private float _first;
    private float _last;
    private bool _dragging;
    private bool _dragged;
    private float _pressX;
    private float _startX;

    /// <summary>The row position that shows the first card at the left end (the start).</summary>
    public float FirstPosition => _first;

    /// <summary>The row position that shows the last card at the right end.</summary>
    public float LastPosition => _last;

    protected override void OnCreate()
    {
        _looks = new IColorTarget[cards.Length][];
        _alphas = new float[cards.Length][];
        _buttons = new Button[cards.Length][];
        for (var i = 0; i < cards.Length; i++)
        {
            var looks = cards[i].GetComponentsInChildren<IColorTarget>();
            _looks[i] = [.. looks];
            _alphas[i] = new float[looks.Count];
            for (var k = 0; k < looks.Count; k++)
                _alphas[i][k] = looks[k].Color.A;
            _buttons[i] = [.. cards[i].GetComponentsInChildren<Button>()];
        }

        _first = -halfWindow.X + spacing / 2f;
        var hidden = MathF.Max(0f, (cards.Length - 1) * spacing - (2f * halfWindow.X - spacing));
        _last = _first - hidden;
        row.LocalPosition = row.LocalPosition with { X = _first };
    }

    protected override void OnUpdate()
    {
        var input = Loop.Input;
        var pointer = input.PointerWorld;
        if (input.PointerPressed && InWindow(pointer) && PressIsOnList(pointer))
        {
            Tween.Kill(row);
            _dragging = true;
            _dragged = false;
            _pressX = pointer.X;
            _startX = row.LocalPosition.X;
        }

        if (_dragging && input.PointerHeld)
        {
            var moved = pointer.X - _pressX;
            _dragged |= MathF.Abs(moved) > DragThreshold;
            if (_dragged)
                row.LocalPosition = row.LocalPosition with { X = Math.Clamp(_startX + moved, _last, _first) };
        }
        else if (!input.PointerHeld)
        {
            _dragging = false;
            _dragged = false;
        }

        ShowCards();
    }

    /// <summary>One card further along (<paramref name="direction"/> 1) or back (−1).</summary>
    public void Step(int direction)
    {
        Tween.Kill(row);
        var target = Math.Clamp(MathF.Round((row.LocalPosition.X - _first) / spacing) * spacing + _first - direction * spacing, _last, _first);
        Tween.LocalMove(row, row.LocalPosition with { X = target }, StepSeconds);
    }

    private void ShowCards()
    {
        var centre = Transform.Position.X;
        var clear = halfWindow.X - spacing / 2f;
        for (var i = 0; i < cards.Length; i++)
        {
            var d = MathF.Abs(cards[i].Transform.Position.X - centre);
            var fade = Math.Clamp(1f - (d - clear) / fadeWidth, 0f, 1f);
            var looks = _looks[i];
            for (var k = 0; k < looks.Length; k++)
                looks[k].Color = looks[k].Color.WithAlpha(_alphas[i][k] * fade);
            var takesPresses = fade > 0.6f && !_dragged;
            foreach (var button in _buttons[i])
                button.Interactable = takesPresses;
        }
    }

    private bool InWindow(Vector3 p)
    {
        var c = Transform.Position;
        return MathF.Abs(p.X - c.X) <= halfWindow.X && MathF.Abs(p.Y - c.Y) <= halfWindow.Y;
    }

    /// <summary>Whether the press lands on this list (a card or its window), not on a panel above it.</summary>
    private bool PressIsOnList(Vector3 p)
    {
        for (var go = Loop.Ui.TopmostAt(p)?.GameObject; go is not null; go = go.Parent)
        {
            if (go == GameObject)
                return true;
        }

        return false;
    }
}
