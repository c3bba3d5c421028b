using System.Numerics;

namespace Sizzle.Game.Autoplay;

/// <summary>One thing the autoplayer does; <see cref="Tick"/> returns true once it is done.</summary>
internal abstract class AutoStep(string description)
{
    public string Description { get; } = description;

    /// <summary>Unscaled seconds since the step began.</summary>
    public double Elapsed { get; set; }

    public abstract bool Tick(Autoplayer player);

    /// <summary>Makes the step as new, so a plan that repeats it can run it again.</summary>
    public virtual void Reset() => Elapsed = 0;

    public override string ToString() => Description;
}

/// <summary>Waits until a condition holds.</summary>
internal sealed class WaitStep(string description, Func<bool> condition) : AutoStep(description)
{
    public override bool Tick(Autoplayer player) => condition();
}

/// <summary>Rests for a number of unscaled seconds.</summary>
internal sealed class PauseStep(double seconds) : AutoStep($"pause {seconds:0.##} s")
{
    public override bool Tick(Autoplayer player) => Elapsed >= seconds;
}

/// <summary>Runs an action at once (bookkeeping of the plan).</summary>
internal sealed class DoStep(string description, Action action) : AutoStep(description)
{
    public override bool Tick(Autoplayer player)
    {
        action();
        return true;
    }
}

/// <summary>
/// Presses the pointer on a point and drags it to another over the given time, then releases.
/// A tap is a drag of length zero. The pointer rests a frame over the point before pressing.
/// </summary>
internal sealed class DragStep(string description, Func<Vector3?> from, Func<Vector3?> to, double seconds) : AutoStep(description)
{
    private const double HoverSeconds = 0.05;
    private const double HoldSeconds = 0.08;
    private Vector3? _start;
    private Vector3? _end;

    public override bool Tick(Autoplayer player)
    {
        _start ??= from();
        if (_start is not { } start)
            return false;
        if (Elapsed < HoverSeconds)
        {
            player.Point(start, down: false);
            return false;
        }

        _end ??= to();
        var end = _end ?? start;
        var t = seconds <= 0 ? 1.0 : Math.Clamp((Elapsed - HoverSeconds - HoldSeconds) / seconds, 0.0, 1.0);
        var travel = HoverSeconds + HoldSeconds + seconds;
        if (Elapsed < travel + HoldSeconds)
        {
            var eased = (float)(t * t * (3 - 2 * t));
            player.Point(Vector3.Lerp(start, end, eased), down: true);
            return false;
        }

        player.Point(end, down: false);
        return true;
    }

    public override void Reset()
    {
        base.Reset();
        _start = null;
        _end = null;
    }
}
