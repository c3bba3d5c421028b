namespace Sizzle.Game.Autoplay;

/// <summary>
/// Looks at the screen when it is reached: if the condition holds, runs its steps one after the other,
/// else it is done at once (an ad that may or may not be on screen, a video that may fail).
/// </summary>
internal sealed class IfStep(string description, Func<bool> condition, params AutoStep[] steps) : AutoStep(description)
{
    private bool? _taken;
    private int _next;
    private double _handedOut;

    public override bool Tick(Autoplayer player)
    {
        _taken ??= condition();
        if (_taken == false)
            return true;
        while (_next < steps.Length)
        {
            var step = steps[_next];
            step.Elapsed += Elapsed - _handedOut;
            _handedOut = Elapsed;
            if (!step.Tick(player))
                return false;
            _next++;
        }

        return true;
    }

    public override void Reset()
    {
        base.Reset();
        _taken = null;
        _next = 0;
        _handedOut = 0;
        foreach (var step in steps)
            step.Reset();
    }
}
