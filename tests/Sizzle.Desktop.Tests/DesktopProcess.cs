using System.Diagnostics;

namespace Sizzle.Desktop.Tests;

/// <summary>Runs the desktop program's build (the same configuration as this test assembly) as a child process.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit code {ExitCode}\n{Output}{Errors}";
    }

    /// <summary>Runs the program with <paramref name="options"/>, in a private virtual display when <paramref name="window"/> is set.</summary>
    public static Result Run(bool window, params string[] options)
    {
        var error = "";
        using var display = window ? VirtualDisplay.TryStart(out error) : null;
        Assert.True(!window || display is not null, error);
        var cache = Directory.CreateTempSubdirectory("sizzle-test-cache-");
        var start = StartInfo(options, cache.FullName);
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        else
            start.Environment.Remove("DISPLAY");
        try
        {
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new Result(-1, "the program did not end\n" + stdout.Result, stderr.Result);
            }

            return new Result(process.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <summary>Starts the program in <paramref name="display"/> with its art cache in <paramref name="cache"/> and leaves it running; the caller ends it.</summary>
    public static Process Start(VirtualDisplay display, string cache, params string[] options)
    {
        var start = StartInfo(options, cache);
        start.Environment["DISPLAY"] = display.Name;
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Runs the program in a private virtual display and sends it <paramref name="signal"/> (a name that
    /// <c>kill</c> takes, such as TERM) once it has drawn its first frame (it is given <c>--stats</c>, whose
    /// start-up line says so).
    /// </summary>
    public static Result RunAndSignal(string signal, params string[] options)
    {
        using var display = VirtualDisplay.TryStart(out var error);
        Assert.True(display is not null, error);
        var cache = Directory.CreateTempSubdirectory("sizzle-test-cache-");
        var start = StartInfo([.. options, "--stats"], cache.FullName);
        start.Environment["DISPLAY"] = display.Name;
        using var process = new Process { StartInfo = start };
        var output = new System.Text.StringBuilder();
        var errors = new System.Text.StringBuilder();
        using var firstFrame = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output)
                output.AppendLine(e.Data);
            if (e.Data?.StartsWith("startup_ms:", StringComparison.Ordinal) ?? false)
                firstFrame.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var waited = Stopwatch.StartNew();
            while (!firstFrame.Wait(TimeSpan.FromMilliseconds(100)) && !process.HasExited && waited.Elapsed < TimeSpan.FromMinutes(2))
            {
            }

            Assert.True(firstFrame.IsSet, $"no first frame (exit code {(process.HasExited ? process.ExitCode : -1)})\n{output}{errors}");
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
                return new Result(-1, "the program did not end\n" + output, errors.ToString());
            process.WaitForExit();
            return new Result(process.ExitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            cache.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo StartInfo(string[] options, string cache)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [Build(), .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // The program's art cache goes to a folder of this run, never the user's own.
        start.Environment["XDG_CACHE_HOME"] = cache;
        return start;
    }

    /// <summary>The desktop program's build of the same configuration as this test assembly.</summary>
    private static string Build()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory);
        var project = testOutput;
        while (project is not null && !File.Exists(Path.Combine(project.FullName, "Sizzle.Desktop.Tests.csproj")))
            project = project.Parent;
        Assert.NotNull(project);
        var outputInProject = Path.GetRelativePath(project.FullName, testOutput.FullName);
        var dll = Path.GetFullPath(Path.Combine(project.FullName, "..", "..", "src", "Sizzle.Desktop", outputInProject, "Sizzle.Desktop.dll"));
        Assert.True(File.Exists(dll), $"no desktop build at {dll}");
        return dll;
    }
}
