using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Dreadfen.Bench;

/// <summary>
/// A summary column showing a figure the benchmark measured itself (in process), e.g. a frame-time percentile;
/// a class with several benchmarks reads each case's own figure.
/// </summary>
internal sealed class StatColumn(string name, string legend, Func<BenchmarkCase, string> value) : IColumn
{
    public StatColumn(string name, string legend, Func<string> value) : this(name, legend, _ => value()) { }

    public string Id => nameof(StatColumn) + name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => legend;
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => value(benchmarkCase);
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => value(benchmarkCase);
}
