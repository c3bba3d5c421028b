using System.Diagnostics;

namespace Sizzle.Runtime.Tests.Durability;

/// <summary>
/// Two real processes on one data folder, driven line by line: the one that started first and writes last
/// must not erase what the other stored meanwhile (the unlocked dish of a rewarded ad, "REWARDED9").
/// </summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly Services.TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_copy_writing_after_another_keeps_the_others_keys_and_the_second_copy_warns_once()
    {
        using var first = Copy.Start(_folder.Path);
        Assert.Equal("0", first.Ask("get REWARDED9"));
        using var second = Copy.Start(_folder.Path);

        second.Tell("set REWARDED9 9");
        Assert.Equal("flushed", second.Ask("flush"));
        first.Tell("set PRIVACY 1");
        Assert.Equal("flushed", first.Ask("flush"));
        Assert.Equal(0, first.End());
        Assert.Equal(0, second.End());

        using (var store = new JsonFileSettingsStore(_folder.Path, new RecordingLog()))
            Assert.Equal(new Dictionary<string, int> { ["REWARDED9"] = 9, ["PRIVACY"] = 1 }, store.Snapshot());
        Assert.Equal("", first.Errors);
        Assert.Contains("another copy of the game", Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    /// <summary>A store writer process in its script mode.</summary>
    private sealed class Copy : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _errors;

        private Copy(Process process)
        {
            _process = process;
            _errors = process.StandardError.ReadToEndAsync();
        }

        public string Errors => _errors.Result;

        public static Copy Start(string folder)
        {
            var writer = Path.Combine(AppContext.BaseDirectory, "Sizzle.StoreWriter.dll");
            return new Copy(Process.Start(new ProcessStartInfo("dotnet", [writer, "script", folder])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!);
        }

        public void Tell(string command)
        {
            _process.StandardInput.WriteLine(command);
            _process.StandardInput.Flush();
        }

        /// <summary>Sends a command and returns the line it answers with.</summary>
        public string Ask(string command)
        {
            Tell(command);
            var answer = _process.StandardOutput.ReadLineAsync();
            Assert.True(answer.Wait(TimeSpan.FromMinutes(1)), $"no answer to \"{command}\"");
            return answer.Result ?? "";
        }

        /// <summary>Ends the input, so the process disposes its store and exits; its exit code.</summary>
        public int End()
        {
            _process.StandardInput.Close();
            Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(1)), "the copy did not end");
            _errors.Wait(TimeSpan.FromMinutes(1));
            return _process.ExitCode;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
