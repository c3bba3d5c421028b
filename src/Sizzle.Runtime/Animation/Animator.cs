using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>The visual offset an animation state adds to its object at a moment of its play.</summary>
public readonly record struct AnimationPose(Vector3 Offset, float RotationZ, Vector2 Scale)
{
    public static AnimationPose Identity => new(Vector3.Zero, 0f, Vector2.One);

    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale.X, Scale.Y, 1f)
        * Matrix4x4.CreateRotationZ(RotationZ * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(Offset);
}

/// <summary>A small procedural motion, defined by the game: the pose at a time since the state began.</summary>
public abstract class AnimationState
{
    public abstract AnimationPose Evaluate(float seconds);
}

/// <summary>A motion given by a function of time.</summary>
public sealed class FunctionAnimationState(Func<float, AnimationPose> pose) : AnimationState
{
    public override AnimationPose Evaluate(float seconds) => pose(seconds);
}

/// <summary>
/// Plays named states on its object while switched on. The pose is a visual offset applied when the
/// object is drawn; the transform itself is never written, so tweens and colliders are unaffected.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private float _time;

    public string? CurrentState { get; private set; }

    /// <summary>The state that plays when the animator is switched on without a Play call.</summary>
    public string? DefaultState { get; set; }

    public AnimationPose Pose { get; private set; } = AnimationPose.Identity;

    public Animator Define(string name, AnimationState state)
    {
        _states[name] = state;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts state <paramref name="name"/> from its beginning; an unknown name stops the motion.</summary>
    public void Play(string name)
    {
        CurrentState = _states.ContainsKey(name) ? name : null;
        _time = 0f;
        Pose = AnimationPose.Identity;
    }

    protected internal override void OnStart()
    {
        if (CurrentState is null && DefaultState is not null)
            Play(DefaultState);
    }

    protected internal override void OnUpdate()
    {
        if (CurrentState is null || !_states.TryGetValue(CurrentState, out var state))
        {
            Pose = AnimationPose.Identity;
            return;
        }

        _time += Loop.Time.DeltaTime;
        Pose = state.Evaluate(_time);
    }

    protected override void OnEnabledChanged()
    {
        if (!Enabled)
        {
            Pose = AnimationPose.Identity;
        }
        else if (CurrentState is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    protected internal override Component CloneFor(GameObject target, CloneMap map)
    {
        var copy = new Animator { DefaultState = DefaultState, Enabled = Enabled };
        foreach (var (name, state) in _states)
            copy._states[name] = state;
        copy.CurrentState = CurrentState;
        return copy;
    }
}
