using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Sizzle.Benchmarks;

/// <summary>
/// A column with the median time of a case divided by the units of work it does (the median, as other
/// work on a shared machine stretches single runs). <paramref name="units"/> gives a case's units, or 0 where the column does not apply.
/// </summary>
public sealed class MedianPerUnitColumn(string name, string legend, string format, Func<BenchmarkCase, double> units) : IColumn
{
    public string Id => nameof(MedianPerUnitColumn) + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 10;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } stats && units(benchmarkCase) is > 0 and var n
            ? (stats.Median / n).ToString(format, System.Globalization.CultureInfo.InvariantCulture)
            : "-";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
