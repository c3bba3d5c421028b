using BenchmarkDotNet.Configs;
using Sizzle.Game;

namespace Sizzle.Benchmarks;

/// <summary>Adds a column with the median time of a round dab divided by the pixels of its disc (the case's <c>Radius</c>).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PerPixelColumnAttribute : Attribute, IConfigSource
{
    public IConfig Config { get; } = ManualConfig.CreateEmpty().AddColumn(new MedianPerUnitColumn(
        "ns/pixel", "Median time of one dab divided by the pixels of its disc", "0.000", c => c.Parameters["Radius"] is int r ? DiscPixels(r) : 0));

    /// <summary>The pixels a dab of radius <paramref name="r"/> paints well inside the canvas.</summary>
    public static long DiscPixels(int r)
    {
        var rows = RoundDabRows.For(r, 2 * r, r * r, 4 * r * r);
        long pixels = 0;
        for (var i = 0; i < rows.Count; i++)
            pixels += rows.Hi[i] - rows.Lo[i] + 1;
        return pixels;
    }
}
