using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Sizzle.Runtime.Tests.Durability;

/// <summary>
/// What the writer asks of the system, as strace sees it: each rewrite flushes the temporary file, renames
/// it over the store, and then flushes the folder, so after a power cut the folder names the new file.
/// </summary>
public partial class DirectoryFlushTests
{
    [StraceFact]
    public void Every_rename_over_the_store_is_followed_by_a_flush_of_its_folder()
    {
        using var folder = new Services.TempFolder();
        var trace = folder.File("trace.txt");
        var data = Path.Combine(folder.Path, "data");
        RunAndKill(trace, data);

        var calls = File.ReadAllLines(trace).Select(Call.Parse).OfType<Call>().ToList();
        var store = Path.Combine(data, JsonFileSettingsStore.FileName);
        var renames = calls.Select((c, i) => (c, i)).Where(x => x.c.Name.StartsWith("rename", StringComparison.Ordinal) && x.c.Arguments.Contains('"' + store + '"', StringComparison.Ordinal)).ToList();
        Assert.True(renames.Count >= 3, $"only {renames.Count} renames over the store were traced");
        foreach (var (rename, at) in renames.SkipLast(1))
        {
            var thread = calls.Skip(at + 1).Where(c => c.Thread == rename.Thread).ToList();
            var folderOpen = thread.FindIndex(c => c.Name == "openat" && c.Arguments.Contains('"' + data + '"', StringComparison.Ordinal));
            Assert.True(folderOpen >= 0, $"the folder is not opened after the rename in line {at + 1}");
            var handle = thread[folderOpen].Result;
            var nextRename = thread.FindIndex(c => c.Name.StartsWith("rename", StringComparison.Ordinal));
            var flush = thread.FindIndex(folderOpen, c => c.Name == "fsync" && c.Arguments == handle);
            Assert.True(flush >= 0 && (nextRename < 0 || flush < nextRename), $"the folder is not flushed after the rename in line {at + 1}");
        }
    }

    private static void RunAndKill(string trace, string data)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Sizzle.StoreWriter.dll");
        var start = new ProcessStartInfo("strace", ["-f", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace, "dotnet", writer, data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        Assert.Equal("ready", process.StandardOutput.ReadLine());
        Thread.Sleep(300);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>One traced call: "4242 fsync(17) = 0".</summary>
    private sealed partial record Call(string Thread, string Name, string Arguments, string Result)
    {
        public static Call? Parse(string line)
        {
            var m = Line().Match(line);
            return m.Success ? new Call(m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value) : null;
        }

        [GeneratedRegex(@"^(\d+)\s+(\w+)\((.*)\)\s+=\s+(-?\d+)")]
        private static partial Regex Line();
    }
}

/// <summary>A test that needs strace on Linux; skipped, saying why, where it is missing.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "strace")));
        if (!OperatingSystem.IsLinux() || !onPath)
            Skip = "strace is not installed here; the rename and folder flush order is checked where it is.";
    }
}
