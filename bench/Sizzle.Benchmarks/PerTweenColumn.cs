using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Sizzle.Benchmarks;

/// <summary>Adds a column with the median time of a frame divided by the tweens it updates.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PerTweenColumnAttribute : Attribute, IConfigSource
{
    public IConfig Config { get; } = ManualConfig.CreateEmpty().AddColumn(new PerTweenColumn());
}

/// <summary>Nanoseconds per tween: the median frame over <see cref="TweenUpdateBenchmark.Tweens"/> (the median, as other work on a shared machine stretches single frames).</summary>
public sealed class PerTweenColumn : IColumn
{
    public string Id => nameof(PerTweenColumn);

    public string ColumnName => "ns/tween";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 10;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Median time of one frame divided by the {TweenUpdateBenchmark.Tweens:N0} tweens it updates";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } stats
            ? (stats.Median / TweenUpdateBenchmark.Tweens).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            : "-";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
