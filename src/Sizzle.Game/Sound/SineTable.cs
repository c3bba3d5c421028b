namespace Sizzle.Game.Sound;

/// <summary>
/// A fast sine for the oscillators: a table over one cycle, read with linear interpolation (error
/// about 1e-6). Phases are in cycles, so an oscillator just adds its frequency times the sample time.
/// </summary>
internal static class SineTable
{
    private const int Size = 2048;

    private static readonly float[] s_values = Build();

    /// <summary>The sine of <paramref name="cycles"/> whole turns; any value, also negative.</summary>
    public static float Sin(float cycles)
    {
        var position = (cycles - MathF.Floor(cycles)) * Size;
        var index = (int)position;
        var low = s_values[index];
        return low + ((s_values[index + 1] - low) * (position - index));
    }

    /// <summary>Keeps an oscillator's phase within one cycle so it stays precise.</summary>
    public static float Wrap(float cycles) => cycles >= 1f ? cycles - 1f : cycles;

    private static float[] Build()
    {
        var values = new float[Size + 2];
        for (var i = 0; i < values.Length; i++)
            values[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return values;
    }
}
