using BenchmarkDotNet.Configs;

namespace Sizzle.Benchmarks;

/// <summary>Adds a column with the median time of a frame divided by the <see cref="TweenUpdateBenchmark.Tweens"/> tweens it updates.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PerTweenColumnAttribute : Attribute, IConfigSource
{
    public IConfig Config { get; } = ManualConfig.CreateEmpty().AddColumn(new MedianPerUnitColumn(
        "ns/tween", $"Median time of one frame divided by the {TweenUpdateBenchmark.Tweens:N0} tweens it updates", "0.00", _ => TweenUpdateBenchmark.Tweens));
}
