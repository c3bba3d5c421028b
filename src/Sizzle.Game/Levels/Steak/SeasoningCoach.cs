using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Teaches the rubbing. While a shaker stands tipped over the steak and its patch is not full, a meter
/// above the steak shows how full the patch is and a line says what to do: rub left and right, faster
/// when the shaker moves too slowly to season (a patch grows only in frames that move the shaker by
/// more than <see cref="Steak.ShakeStep"/>), keep going while it grows. The hand hint rubs along the
/// shaker's line from the moment the shaker tips until the patch first grows.
/// </summary>
public sealed class SeasoningCoach : Component
{
    public const string RubText = "Rub left and right!";
    public const string FasterText = "Faster!";
    public const string GoingText = "Keep rubbing!";

    /// <summary>Slow rubbing has to last this long before the meter asks for more speed.</summary>
    public const float SlowSeconds = 0.25f;

    /// <summary>Frames without a move count as slow rubbing while the last slow move is no older than this.</summary>
    public const float SlowGapSeconds = 0.2f;

    private static readonly Vector2 s_handFrom = new(-0.05f, -0.75f);
    private static readonly Vector2 s_handTo = new(1.55f, -0.75f);
    private static readonly Vector3 s_handTurn = new(0f, 0f, 20f);

    public Steak steak = null!;

    /// <summary>The meter's root, shown while coaching.</summary>
    public GameObject meter = null!;

    /// <summary>The meter's fill, growing from its left end up to <see cref="fullWidth"/>.</summary>
    public UiImage fill = null!;

    public float fullWidth = 2f;
    public UiText label = null!;

    private readonly float[] _startScales = new float[3];
    private int _coached = -1;
    private bool _handOn;
    private bool _heldBefore;
    private float _lastProgress;
    private float _slow;
    private float _sinceSlowMove = SlowGapSeconds;

    /// <summary>How full the coached patch is, 0 to 1.</summary>
    public float Progress => _lastProgress;

    protected override void OnStart()
    {
        var raw = steak.meat_Plate.GetChild(0);
        for (var i = 0; i < _startScales.Length && i < raw.ChildCount; i++)
            _startScales[i] = raw.GetChild(i).Transform.LocalScale.X;
    }

    protected override void OnUpdate()
    {
        var patch = steak.ShakingPatch;
        if (patch is null || patch.LocalScale.X >= Steak.PatchFull)
        {
            Stop();
            return;
        }

        var index = steak.SaltCounter;
        if (index != _coached)
            Begin(index);
        var start = _startScales[index];
        var progress = Math.Clamp((patch.LocalScale.X - start) / (Steak.PatchFull - start), 0f, 1f);
        // The patch also grows when the shaker jumps: as it arrives, and onto its line when it is taken. Only rubbing counts.
        var grew = progress > _lastProgress && _heldBefore && GameController.stop;
        _heldBefore = GameController.stop;
        _lastProgress = progress;
        fill.Size = new Vector2(fullWidth * progress, fill.Size.Y);
        fill.Transform.LocalPosition = new Vector3((fill.Size.X - fullWidth) * 0.5f, fill.Transform.LocalPosition.Y, 0f);
        fill.Enabled = progress > 0f;
        // A pointer does not move in every frame: slow rubbing is a slow move at most a moment ago.
        var move = steak.LastShakeMove;
        if (move > 0f && move <= Steak.ShakeStep)
            _sinceSlowMove = 0f;
        else
            _sinceSlowMove += Loop.Time.DeltaTime;
        _slow = _sinceSlowMove < SlowGapSeconds && move <= Steak.ShakeStep ? _slow + Loop.Time.DeltaTime : 0f;
        if (grew)
        {
            StopHand();
            Say(GoingText);
        }
        else if (_slow >= SlowSeconds)
        {
            Say(FasterText);
        }
    }

    protected override void OnDestroy() => StopHand();

    /// <summary>A new patch is due: the meter starts empty, the line says how, and the hand shows it.</summary>
    private void Begin(int index)
    {
        _coached = index;
        _lastProgress = 0f;
        _slow = 0f;
        _sinceSlowMove = SlowGapSeconds;
        meter.SetActive(true);
        Say(RubText);
        StopHand();
        GameManager.Instance?.IndicatorMove(s_handTo, s_handFrom, s_handTurn, true);
        _handOn = true;
    }

    private void Stop()
    {
        if (_coached < 0 && !meter.ActiveSelf)
            return;
        if (steak.ShakingPatch is null)
            _coached = -1;
        meter.SetActive(false);
        StopHand();
    }

    private void Say(string text)
    {
        if (!ReferenceEquals(label.Text, text))
            label.Text = text;
    }

    private void StopHand()
    {
        if (!_handOn || GameManager.Instance is not { } feedback)
            return;
        _handOn = false;
        feedback.isActive = false;
        feedback.indicator.SetActive(false);
    }
}
