namespace Sizzle.Game.Sound;

/// <summary>
/// A sine oscillator of fixed frequency made by turning a unit vector a fixed angle each sample: two
/// multiply-adds instead of a sine. Kept in double precision, it stays on pitch and at unit length for
/// far longer than any clip lasts.
/// </summary>
internal struct Phasor
{
    private readonly double _turnSin;
    private readonly double _turnCos;
    private double _sin;
    private double _cos = 1.0;

    public Phasor(float hertz) => (_turnSin, _turnCos) = Math.SinCos(2.0 * Math.PI * hertz * ClipBuffer.SecondsPerSample);

    /// <summary>The sine at the current sample, then one sample on.</summary>
    public float Next()
    {
        var value = _sin;
        (_sin, _cos) = ((_sin * _turnCos) + (_cos * _turnSin), (_cos * _turnCos) - (_sin * _turnSin));
        return (float)value;
    }
}
