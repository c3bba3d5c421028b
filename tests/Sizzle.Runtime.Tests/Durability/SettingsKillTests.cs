using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Sizzle.Runtime.Tests.Durability;

/// <summary>
/// Writer processes are killed (SIGKILL) at random moments while they rewrite the settings file in a
/// loop, one alone and two side by side on the same folder; after every kill the store must open
/// cleanly with every key holding a value that was written, and neither writer may have erased the
/// other's keys.
/// </summary>
public class SettingsKillTests(SettingsKillTests.Figures figures) : IClassFixture<SettingsKillTests.Figures>
{
    private const int Kills = 50;
    private const int Keys = 5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_store_survives_writers_killed_at_random_moments(int writers)
    {
        var names = Enumerable.Range(0, writers).Select(i => ((char)('A' + i)).ToString()).ToArray();
        var folder = Path.Combine(Path.GetTempPath(), "sizzle-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var random = new Random(20261222 + writers);
            for (var round = 0; round < Kills; round++)
            {
                RunAndKill(folder, names, random);

                var log = new RecordingLog();
                using (var store = new JsonFileSettingsStore(folder, log))
                {
                    Assert.Empty(log.Lines);
                    var values = store.Snapshot();
                    foreach (var name in names)
                        Assert.Equal(round + 1, values.GetValueOrDefault(name + ".Round"));
                    foreach (var (key, value) in values)
                        AssertWritten(key, value, names, round);
                }

                Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
                Assert.Empty(Directory.GetFiles(folder, "*.corrupt*"));
            }

            figures.Print($"settings store: {writers} writer(s) on one folder were killed {Kills} times at random moments; after every kill the store opened with only written values and every writer's keys");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // "A.K3" holds a value whose remainder by the key count is 3, written in a round up to this one.
    private static void AssertWritten(string key, int value, string[] names, int round)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        Assert.Contains(key[..dot], names);
        if (key[(dot + 1)..] == "Round")
            return;
        Assert.StartsWith("K", key[(dot + 1)..]);
        var n = int.Parse(key[(dot + 2)..], CultureInfo.InvariantCulture);
        Assert.InRange(n, 0, Keys - 1);
        Assert.Equal(n, value % 1_000_000 % Keys);
        Assert.InRange(value / 1_000_000, 0, round);
    }

    private static void RunAndKill(string folder, string[] names, Random random)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Sizzle.StoreWriter.dll");
        var processes = names.Select(name => Start(writer, folder, name)).ToList();
        try
        {
            foreach (var process in processes)
                AwaitReady(process);
            foreach (var process in processes)
            {
                Thread.Sleep(random.Next(5, 120));
                if (process.HasExited)
                    Assert.Fail($"a writer stopped with exit code {process.ExitCode} before it was killed");
                process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            foreach (var process in processes)
            {
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
                process.WaitForExit();
                process.Dispose();
            }
        }
    }

    private static Process Start(string writer, string folder, string name)
    {
        var start = new ProcessStartInfo("dotnet", [writer, "loop", folder, name])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        // A second writer warns that it shares the folder; the stream is drained so it never fills up.
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static void AwaitReady(Process process)
    {
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
            Assert.Fail("a writer did not start within a minute");
        Assert.Equal("ready", ready.Result);
    }

    /// <summary>Prints a line into the output of the test run (as the runner's diagnostic message).</summary>
    public sealed class Figures(IMessageSink sink)
    {
        public void Print(string line) => sink.OnMessage(new DiagnosticMessage(line));
    }
}
