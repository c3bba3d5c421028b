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
/// The screen (every component) sees the pointer, the touches and the back key only while no modal
/// layer is open (<see cref="ModalStack"/>), and a press only when it began with none open; a press the
/// screen began is always ended for it, by its release or, when a layer opens over it, at once.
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
    private bool _pauseWasDown;
    private bool _muteWasDown;
    private Camera2D? _camera;
    private bool _screenPointer;
    private bool _screenReleased;
    private bool _screenBack;
    private bool _screenBackReleased;
    private ModalLayer? _backLayer;

    public IInputSource Source { get; set; } = source;

    /// <summary>The modal layers; the topmost open one owns the pointer and the back key.</summary>
    public ModalStack Modals { get; } = new();

    /// <summary>The arrow keys and the wheel as page turns.</summary>
    public PagingInput Paging { get; } = new();

    public bool PointerPressed => RawPointerPressed && _screenPointer && !IsModal;

    public bool PointerHeld => RawPointerHeld && _screenPointer && !IsModal;

    /// <summary>The end of a press the screen began: its release, or the frame a modal layer opened over it.</summary>
    public bool PointerReleased => _screenReleased;

    public Vector2 PointerScreen { get; private set; }

    /// <summary>The pointer's world position, z = 0.</summary>
    public Vector3 PointerWorld => _camera is null ? Vector3.Zero : _camera.ScreenToWorld(PointerScreen);

    public bool BackPressed => RawBackPressed && _screenBack && !IsModal;

    /// <summary>The end of a back tap that began, and ends, with no modal layer open.</summary>
    public bool BackReleased => _screenBackReleased && !IsModal;

    /// <summary>The pause key went down this frame (seen whatever is open; the pause itself decides whether it may open).</summary>
    public bool PauseKeyPressed { get; private set; }

    /// <summary>The mute key went down this frame; it works on every screen and over every panel.</summary>
    public bool MuteKeyPressed { get; private set; }

    /// <summary>When off, one finger is reported: the first to touch, from its start to its end; others are ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public int TouchCount => IsModal ? 0 : MultiTouchEnabled ? _touchCount : _followedIndex < 0 ? 0 : 1;

    /// <summary>Whether a modal layer is open, so the screen sees no input.</summary>
    public bool IsModal => Modals.IsAnyOpen;

    internal bool RawPointerPressed { get; private set; }

    internal bool RawPointerHeld { get; private set; }

    internal bool RawPointerReleased { get; private set; }

    internal bool RawBackPressed { get; private set; }

    internal bool RawBackReleased { get; private set; }

    /// <summary>The layer whose back tap ends this frame: it began and ends with this layer topmost.</summary>
    internal ModalLayer? BackTappedLayer { get; private set; }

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
        PauseKeyPressed = _frame.PauseDown && !_pauseWasDown;
        _pauseWasDown = _frame.PauseDown;
        MuteKeyPressed = _frame.MuteDown && !_muteWasDown;
        _muteWasDown = _frame.MuteDown;
        Paging.Read(_frame);
        BuildTouches();
        var top = Modals.Top;
        OwnPointer(top);
        OwnBack(top);
    }

    /// <summary>A press belongs to the screen when it begins with no layer open; the screen's press ends with its release or when a layer opens.</summary>
    private void OwnPointer(ModalLayer? top)
    {
        _screenReleased = false;
        if (RawPointerPressed)
        {
            _screenPointer = top is null;
            return;
        }

        if (_screenPointer && (RawPointerReleased || top is not null))
        {
            _screenReleased = true;
            _screenPointer = false;
        }
    }

    /// <summary>A back tap belongs to the layer topmost at its press (or to the screen), and only its owner sees it end.</summary>
    private void OwnBack(ModalLayer? top)
    {
        _screenBackReleased = false;
        BackTappedLayer = null;
        if (RawBackPressed)
        {
            _screenBack = top is null;
            _backLayer = top;
            return;
        }

        if (!RawBackReleased)
            return;
        if (_screenBack)
            _screenBackReleased = top is null;
        else if (_backLayer is not null && _backLayer == top)
            BackTappedLayer = _backLayer;
        _screenBack = false;
        _backLayer = null;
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
