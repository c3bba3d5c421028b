using System.Diagnostics;
using System.Text.Json;

namespace Sizzle.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("sizzle-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void The_autoplayed_game_shows_its_first_screens_and_keeps_the_consent()
    {
        var shots = Path.Combine(_root, "shots");
        var data = Path.Combine(_root, "data");

        var (exitCode, output) = RunDesktop("--autoplay", "--screenshots", shots, "--data-dir", data, "--speed", "4", "--exit-after", "90");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        foreach (var name in new[] { "scene0.png", "scene1.png", "scene2.png" })
        {
            var path = Path.Combine(shots, name);
            Assert.True(File.Exists(path), $"{name} was not saved\n{output}");
            var image = PngImage.Read(path);
            Assert.Equal((1280, 723), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 16, $"{name} looks blank");
        }

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(settings.RootElement.TryGetProperty("PRIVACY", out _), "PRIVACY is not stored");
        Assert.True(settings.RootElement.TryGetProperty("ConsentSet", out _), "ConsentSet is not stored");
    }

    /// <summary>Distinct colours on a grid of sample points.</summary>
    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
                colours.Add(BitConverter.ToInt32(image.Rgba, (y * image.Width + x) * 4));
        }

        return colours.Count;
    }

    private static (int ExitCode, string Output) RunDesktop(params string[] options)
    {
        using var display = VirtualDisplay.TryStart(out var error);
        Assert.True(display is not null, error);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [DesktopBuild(), .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display.Name },
        };
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, "the program did not end\n" + stdout.Result + stderr.Result);
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The desktop program's build of the same configuration as this test assembly.</summary>
    private static string DesktopBuild()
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
