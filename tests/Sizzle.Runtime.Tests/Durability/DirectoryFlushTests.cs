using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Sizzle.Runtime.Tests.Durability;

/// <summary>
/// What the writer asks of the system, as strace sees it: each rewrite flushes the temporary file, renames
/// it over the store, and then flushes the folder, so after a power cut the folder names the new file and
/// the new file holds its content.
/// </summary>
public partial class DirectoryFlushTests
{
    [StraceFact]
    public void Every_rename_over_the_store_is_followed_by_a_flush_of_its_folder()
    {
        var (threads, data, store) = TraceWriter();
        foreach (var (name, calls, renames) in RenamesOverStore(threads, store))
        {
            foreach (var at in renames.SkipLast(1))
            {
                var after = calls.Skip(at + 1).ToList();
                var folderOpen = after.FindIndex(c => c.Name == "openat" && c.Paths() is [var path] && path == data);
                Assert.True(folderOpen >= 0, $"the folder is not opened after the rename in call {at + 1} of thread {name}");
                var handle = after[folderOpen].Result;
                var nextRename = after.FindIndex(c => c.Name.StartsWith("rename", StringComparison.Ordinal));
                var flush = after.FindIndex(folderOpen, c => c.Name == "fsync" && c.Arguments == handle);
                Assert.True(flush >= 0 && (nextRename < 0 || flush < nextRename), $"the folder is not flushed after the rename in call {at + 1} of thread {name}");
            }
        }
    }

    [StraceFact]
    public void Every_temporary_file_is_flushed_before_it_is_renamed_over_the_store()
    {
        var (threads, _, store) = TraceWriter();
        foreach (var (name, calls, renames) in RenamesOverStore(threads, store))
        {
            foreach (var at in renames)
            {
                var temp = calls[at].Paths()[0];
                var open = calls.FindLastIndex(at, c => c.Name == "openat" && c.Paths() is [var path] && path == temp);
                Assert.True(open >= 0, $"the temporary file {temp} of the rename in call {at + 1} of thread {name} was not opened on that thread");
                var handle = calls[open].Result;
                Assert.True(
                    calls.Skip(open + 1).Take(at - open - 1).Any(c => c.Name is "fsync" or "fdatasync" && c.Arguments == handle),
                    $"the temporary file {temp} is renamed over the store in call {at + 1} of thread {name} without being flushed first");
            }
        }
    }

    /// <summary>
    /// Traces a writer that is killed after a moment: the calls of each of its threads (strace writes
    /// one file per thread, so no call is split by another thread's), its data folder and the store's path.
    /// </summary>
    private static (Dictionary<string, List<Call>> Threads, string Data, string Store) TraceWriter()
    {
        using var folder = new Services.TempFolder();
        var trace = folder.File("trace");
        var data = Path.Combine(folder.Path, "data");
        RunAndKill(trace, data);
        var threads = Directory.GetFiles(folder.Path, "trace.*").ToDictionary(
            file => Path.GetExtension(file)[1..],
            file => File.ReadAllLines(file).Select(Call.Parse).OfType<Call>().ToList());
        return (threads, data, Path.Combine(data, JsonFileSettingsStore.FileName));
    }

    /// <summary>For each thread that renamed over the store: the indexes of those renames (the temporary file is the first path).</summary>
    private static List<(string Thread, List<Call> Calls, List<int> Renames)> RenamesOverStore(Dictionary<string, List<Call>> threads, string store)
    {
        var renaming = threads
            .Select(t => (t.Key, t.Value, Renames: t.Value.Select((c, i) => (c, i))
                .Where(x => x.c.Name.StartsWith("rename", StringComparison.Ordinal) && x.c.Paths() is [_, var target] && target == store)
                .Select(x => x.i).ToList()))
            .Where(t => t.Renames.Count > 0)
            .ToList();
        var count = renaming.Sum(t => t.Renames.Count);
        Assert.True(count >= 3, $"only {count} renames over the store were traced");
        return renaming;
    }

    private static void RunAndKill(string trace, string data)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Sizzle.StoreWriter.dll");
        var start = new ProcessStartInfo("strace", ["-f", "-ff", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync,fdatasync", "-o", trace, "dotnet", writer, "loop", data, "A"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        Assert.Equal("ready", process.StandardOutput.ReadLine());
        Thread.Sleep(300);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>One traced call: "fsync(17) = 0".</summary>
    private sealed partial record Call(string Name, string Arguments, string Result)
    {
        public static Call? Parse(string line)
        {
            var m = Line().Match(line);
            return m.Success ? new Call(m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value) : null;
        }

        /// <summary>The paths among the arguments, in order.</summary>
        public string[] Paths() => [.. Quoted().Matches(Arguments).Select(m => m.Groups[1].Value)];

        [GeneratedRegex(@"^(\w+)\((.*)\)\s+=\s+(-?\d+)")]
        private static partial Regex Line();

        [GeneratedRegex("\"([^\"]*)\"")]
        private static partial Regex Quoted();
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
