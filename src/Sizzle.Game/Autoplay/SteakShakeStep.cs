using System.Numerics;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// Takes a shaker that stands over the steak and moves it to and fro along its line, the pointer held
/// down, until its shaking is over; then lets go. Fast enough that most frames move it more than the
/// shaking step, slow enough to turn like a hand.
/// </summary>
internal sealed class SteakShakeStep(string description, Func<Vector3?> grab, Func<bool> done) : AutoStep(description)
{
    private const double HoverSeconds = 0.05;
    private const double GiveUpSeconds = 30;
    private const float Middle = 0.8f;
    private const float Reach = 0.9f;
    private const float StrokesPerSecond = 1.2f;

    private Vector3? _start;

    public override bool Tick(Autoplayer player)
    {
        _start ??= grab();
        if (_start is not { } start)
            return false;
        if (Elapsed < HoverSeconds)
        {
            player.Point(start, down: false);
            return false;
        }

        if (done() || Elapsed > GiveUpSeconds)
        {
            player.Point(start, down: false);
            return true;
        }

        var phase = (float)(Elapsed - HoverSeconds) * StrokesPerSecond * 2f * MathF.PI;
        var x = Elapsed - HoverSeconds < 0.1 ? start.X : Middle + Reach * MathF.Sin(phase);
        player.Point(new Vector3(x, start.Y, 0f), down: true);
        return false;
    }

    public override void Reset()
    {
        base.Reset();
        _start = null;
    }
}
