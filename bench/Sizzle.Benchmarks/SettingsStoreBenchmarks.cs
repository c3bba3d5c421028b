using BenchmarkDotNet.Attributes;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>
/// The settings store as the frame sees it and as the disk sees it: what setting a value costs the
/// frame thread (handing it to the writer thread; the memory store beside it as the floor), and how
/// long a value set takes to be on disk, flushed, in a folder of its own (set, then wait for the writer).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class SettingsStoreBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sizzle-bench-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore _memory = new();
    private JsonFileSettingsStore _file = null!;
    private int _value;

    [GlobalSetup]
    public void Open()
    {
        _file = new JsonFileSettingsStore(_folder, new RecordingLog());
        _file.SetInt("REWARDED9", 9);
        _memory.SetInt("REWARDED9", 9);
        _file.Flush(TimeSpan.FromMinutes(1));
    }

    [GlobalCleanup]
    public void Close()
    {
        _file.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SetInMemory() => _memory.SetInt("REWARDED9", ++_value);

    /// <summary>The frame's part: the value is handed over, the write happens on the writer thread.</summary>
    [Benchmark]
    public void SetOnFrame() => _file.SetInt("REWARDED9", ++_value);

    /// <summary>From the set to the value being on disk: serialising, the temporary file's flush, the rename and the folder's flush.</summary>
    [Benchmark]
    public bool SetUntilOnDisk()
    {
        _file.SetInt("REWARDED9", ++_value);
        return _file.Flush(TimeSpan.FromMinutes(1));
    }
}
