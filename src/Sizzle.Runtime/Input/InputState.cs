using System.Numerics;

namespace Sizzle.Runtime;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>
/// The input of the current frame with its edges. The pointer is held in the frame of its press and
/// not in the frame of its release. Positions are game screen pixels (origin bottom left).
/// While an overlay holds the pointer (<see cref="UiSystem.CapturePointer"/>), the pointer edges,
/// the touches and the back key read as idle here; only the user interface of the overlay sees them.
/// </summary>
public sealed class InputState(IInputSource source)
{
    private readonly InputFrame _frame = new();
    private readonly RawTouch[] _previousTouches = new RawTouch[InputFrame.MaxTouches];
    private readonly Touch[] _touches = new Touch[InputFrame.MaxTouches * 2];
    private int _previousTouchCount;
    private int _touchCount;
    private int _followedIndex = -1;
    private int? _followedFinger;
    private bool _wasDown;
    private bool _backWasDown;
    private Camera2D? _camera;
    /// <summary>Room for overlays over overlays, so that opening one does not grow the list.</summary>
    private readonly List<GameObject> _captures = new(8);

    public IInputSource Source { get; set; } = source;

    public bool PointerPressed => RawPointerPressed && !IsCaptured;

    public bool PointerHeld => RawPointerHeld && !IsCaptured;

    public bool PointerReleased => RawPointerReleased && !IsCaptured;

    public Vector2 PointerScreen { get; private set; }

    /// <summary>The pointer's world position, z = 0.</summary>
    public Vector3 PointerWorld => _camera is null ? Vector3.Zero : _camera.ScreenToWorld(PointerScreen);

    public bool BackPressed => RawBackPressed && !IsCaptured;

    public bool BackReleased => RawBackReleased && !IsCaptured;

    /// <summary>When off, one finger is reported: the first to touch, from its start to its end; others are ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public int TouchCount => IsCaptured ? 0 : MultiTouchEnabled ? _touchCount : _followedIndex < 0 ? 0 : 1;

    /// <summary>
    /// The root of the overlay holding the pointer: the latest capture still in force, or null. A capture
    /// ends when it is released or its root is found destroyed or switched off (at the latest at the start
    /// of the next frame); an earlier one then holds again.
    /// </summary>
    public GameObject? CaptureRoot
    {
        get
        {
            PruneCaptures();
            return _captures.Count > 0 ? _captures[^1] : null;
        }
    }

    public bool IsCaptured => CaptureRoot is not null;

    internal void Capture(GameObject root)
    {
        _captures.Remove(root);
        _captures.Add(root);
    }

    internal void Release(GameObject root) => _captures.Remove(root);

    internal bool RawPointerPressed { get; private set; }

    internal bool RawPointerHeld { get; private set; }

    internal bool RawPointerReleased { get; private set; }

    internal bool RawBackPressed { get; private set; }

    internal bool RawBackReleased { get; private set; }

    public Touch GetTouch(int index) => _touches[MultiTouchEnabled ? index : _followedIndex + index];

    internal void BeginFrame(Camera2D camera)
    {
        _camera = camera;
        _frame.TouchCount = 0;
        Source.Sample(_frame);
        var down = _frame.PointerDown;
        RawPointerPressed = down && !_wasDown;
        RawPointerReleased = !down && _wasDown;
        RawPointerHeld = down;
        _wasDown = down;
        PointerScreen = Sanitize(_frame.PointerScreen);
        RawBackPressed = _frame.BackDown && !_backWasDown;
        RawBackReleased = !_frame.BackDown && _backWasDown;
        _backWasDown = _frame.BackDown;
        BuildTouches();
        PruneCaptures();
    }

    private void PruneCaptures()
    {
        for (var i = _captures.Count - 1; i >= 0; i--)
        {
            if (_captures[i] is not { IsDestroyed: false, DestroyRequested: false, ActiveInHierarchy: true })
                _captures.RemoveAt(i);
        }
    }

    private void BuildTouches()
    {
        _touchCount = 0;
        for (var i = 0; i < _frame.TouchCount; i++)
        {
            var now = _frame.Touches[i];
            var screen = Sanitize(now.Screen);
            var phase = TouchPhase.Began;
            for (var p = 0; p < _previousTouchCount; p++)
            {
                if (_previousTouches[p].FingerId != now.FingerId)
                    continue;
                phase = Sanitize(_previousTouches[p].Screen) == screen ? TouchPhase.Stationary : TouchPhase.Moved;
                break;
            }

            _touches[_touchCount++] = new Touch(now.FingerId, phase, screen);
        }

        for (var p = 0; p < _previousTouchCount; p++)
        {
            var gone = true;
            for (var i = 0; i < _frame.TouchCount; i++)
            {
                if (_frame.Touches[i].FingerId == _previousTouches[p].FingerId)
                {
                    gone = false;
                    break;
                }
            }

            if (gone && _touchCount < _touches.Length)
                _touches[_touchCount++] = new Touch(_previousTouches[p].FingerId, TouchPhase.Ended, Sanitize(_previousTouches[p].Screen));
        }

        _previousTouchCount = _frame.TouchCount;
        Array.Copy(_frame.Touches, _previousTouches, _frame.TouchCount);
        FollowOneFinger();
    }

    /// <summary>Picks the touch reported while multi-touch is off: the followed finger, else a finger that just began.</summary>
    private void FollowOneFinger()
    {
        _followedIndex = -1;
        for (var i = 0; i < _touchCount && _followedIndex < 0; i++)
        {
            if (_touches[i].FingerId == _followedFinger)
                _followedIndex = i;
        }

        for (var i = 0; i < _touchCount && _followedIndex < 0; i++)
        {
            if (_touches[i].Phase == TouchPhase.Began)
                _followedIndex = i;
        }

        _followedFinger = _followedIndex >= 0 && _touches[_followedIndex].Phase != TouchPhase.Ended
            ? _touches[_followedIndex].FingerId
            : null;
    }

    private static Vector2 Sanitize(Vector2 v) =>
        new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
