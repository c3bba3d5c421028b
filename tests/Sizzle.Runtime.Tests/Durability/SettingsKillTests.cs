using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Sizzle.Runtime.Tests.Durability;

/// <summary>
/// A writer process is killed (SIGKILL) at random moments while it rewrites the settings file in a
/// loop; after every kill the store must open cleanly with every key holding a value that was written.
/// </summary>
public class SettingsKillTests(SettingsKillTests.Figures figures) : IClassFixture<SettingsKillTests.Figures>
{
    private const int Kills = 50;
    private const int Keys = 5;

    [Fact]
    public void The_store_survives_a_writer_killed_at_random_moments()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sizzle-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var random = new Random(20261222);
            var writer = Path.Combine(AppContext.BaseDirectory, "Sizzle.StoreWriter.dll");
            for (var round = 0; round < Kills; round++)
            {
                RunAndKill(writer, folder, random.Next(5, 120));

                var log = new RecordingLog();
                var store = new JsonFileSettingsStore(folder, log);
                Assert.Empty(log.Lines);
                Assert.Equal(round + 1, store.GetInt("Round"));
                foreach (var (key, value) in store.Snapshot())
                {
                    if (key == "Round")
                        continue;
                    Assert.StartsWith("K", key);
                    var n = int.Parse(key[1..], System.Globalization.CultureInfo.InvariantCulture);
                    Assert.InRange(n, 0, Keys - 1);
                    Assert.Equal(n, value % 1_000_000 % Keys);
                    Assert.InRange(value / 1_000_000, 0, round);
                }

                Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
                Assert.False(File.Exists(Path.Combine(folder, JsonFileSettingsStore.FileName + ".corrupt")));
            }

            figures.Print($"settings store: the writer was killed {Kills} times at random moments; after every kill the store opened with only written values");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void RunAndKill(string writer, string folder, int millisecondsAfterReady)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the writer did not start within a minute");
        }

        Assert.Equal("ready", ready.Result);
        Thread.Sleep(millisecondsAfterReady);
        if (process.HasExited)
            Assert.Fail($"the writer stopped with exit code {process.ExitCode} before it was killed");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Prints a line into the output of the test run (as the runner's diagnostic message).</summary>
    public sealed class Figures(IMessageSink sink)
    {
        public void Print(string line) => sink.OnMessage(new DiagnosticMessage(line));
    }
}
