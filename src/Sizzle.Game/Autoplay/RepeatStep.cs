namespace Sizzle.Game.Autoplay;

/// <summary>
/// Plays a screen from whatever state it is in (a screen a player left half done, a tray on another tab,
/// a grill that burned): round after round it looks at the screen, takes the first option whose condition
/// holds and runs that option's steps one after the other; while no option holds it waits. It is done
/// once <c>done</c> holds at the start of a round. Options and their steps are made once, with the plan,
/// and reset for each round, so playing allocates nothing.
/// </summary>
internal sealed class RepeatStep(string description, Func<bool> done, params RepeatStep.Option[] options) : AutoStep(description)
{
    /// <summary>At most this many steps that are done at once run in one frame, so a round that only looks never holds the frame up.</summary>
    private const int MostStepsPerFrame = 32;

    private Option? _current;
    private int _next;
    private double _handedOut;

    public override bool Tick(Autoplayer player)
    {
        for (var i = 0; i < MostStepsPerFrame; i++)
        {
            if (_current is null)
            {
                if (done())
                    return true;
                _current = Pick();
                if (_current is null)
                    return false;
                foreach (var step in _current.Steps)
                    step.Reset();
                _next = 0;
                _handedOut = Elapsed;
            }

            if (_next < _current.Steps.Length)
            {
                var step = _current.Steps[_next];
                step.Elapsed += Elapsed - _handedOut;
                _handedOut = Elapsed;
                if (!step.Tick(player))
                    return false;
                _next++;
                continue;
            }

            _current = null;
        }

        return false;
    }

    public override void Reset()
    {
        base.Reset();
        _current = null;
    }

    private Option? Pick()
    {
        foreach (var option in options)
        {
            if (option.When())
                return option;
        }

        return null;
    }

    /// <summary>What to do in a round when <paramref name="when"/> holds.</summary>
    internal sealed class Option(Func<bool> when, params AutoStep[] steps)
    {
        public Func<bool> When { get; } = when;

        public AutoStep[] Steps { get; } = steps;
    }
}
