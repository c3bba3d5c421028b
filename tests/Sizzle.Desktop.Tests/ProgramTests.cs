/*
 * Starts the real program through DesktopProcess and judges it from outside, by its exit code, its
 * two output streams and the files it leaves. Bad options and unusable screenshot folders must end
 * it with code 2 and a message on the error stream, while help and version end it with 0. An
 * unusable data folder must not end it: the game runs on and gives a warning. Paths that cannot
 * work are made by putting a plain file where a folder is needed, or by pointing into /proc.
 */
namespace Sizzle.Desktop.Tests;

/// <summary>The program as started from a shell: a bad command line, and a data folder that cannot hold the store.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own folder, removed
    /// again by Dispose.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("sizzle-program-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// In the third case the value is missing because another option follows: "--autoplay" must not
    /// be taken as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("--speed", "--speed needs a value")]
    [InlineData("--exit-after abc", "--exit-after needs a positive number, not 'abc'")]
    [InlineData("--data-dir --autoplay", "--data-dir needs a value")]
    [InlineData("--screenshots", "--screenshots needs a value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    public void A_bad_command_line_exits_2_with_one_line_saying_what_is_wrong_and_the_usage(string line, string problem)
    {
        var run = DesktopProcess.Run(window: false, line.Split(' '));

        Assert.Equal(2, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Sizzle.Desktop: " + problem, lines[0]);
        Assert.StartsWith("usage: Sizzle.Desktop", lines[1], StringComparison.Ordinal);
        // Standard output stays empty, so a script reading it never takes the usage for a result.
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_0_without_a_window(string option)
    {
        var run = DesktopProcess.Run(window: false, option);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("usage: Sizzle.Desktop", run.Output, StringComparison.Ordinal);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void Version_prints_the_version_of_the_shared_build_properties_and_exits_0()
    {
        var run = DesktopProcess.Run(window: false, "--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"Sizzle {BuildVersion()}\n", run.Output);
    }

    /// <summary>The &lt;Version&gt; written in the repository's Directory.Build.props.</summary>
    private static string BuildVersion()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's binaries towards the root until the props file is found; at the
        // root Parent is null, which the assertion below reports.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        // Single throws unless there is exactly one Version element, so a second one cannot go
        // unnoticed.
        var version = props.Descendants("Version").Single().Value;
        // The pattern has no end anchor, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        return version;
    }

    [Fact]
    public void A_screenshot_folder_that_cannot_be_made_exits_2_naming_it()
    {
        // A path below a plain file can never become a folder, whatever rights the test runs with.
        var file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "x");

        var run = DesktopProcess.Run(window: false, "--screenshots", Path.Combine(file, "shots"));

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"Sizzle.Desktop: --screenshots: cannot create the folder '{Path.Combine(file, "shots")}'", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_folder_that_exists_but_takes_no_files_exits_2_with_one_line_naming_it()
    {
        // Even root cannot create a file in /proc, where permission bits would not stop it.
        if (!OperatingSystem.IsLinux())
            return;

        var run = DesktopProcess.Run(window: false, "--screenshots", "/proc", "--exit-after", "1");

        Assert.Equal(2, run.ExitCode);
        // Single also proves that nothing else was printed, neither the usage nor a stack trace.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Sizzle.Desktop: --screenshots: cannot write into the folder '/proc'", line, StringComparison.Ordinal);
    }

    /// <summary>A file in place of the folder, and a folder the system will not let anyone create.</summary>
    [WindowTheory]
    [InlineData("file")]
    [InlineData("/proc/sizzle-data")]
    public void A_data_folder_that_cannot_hold_the_store_is_reported_and_the_game_plays_on_from_memory(string dataDir)
    {
        const string Content = "not a folder";
        var file = Path.Combine(_root, "settings-file");
        File.WriteAllText(file, Content);
        // Attribute arguments are constants and cannot hold the temporary path, so the word "file"
        // is exchanged for it here.
        if (dataDir == "file")
            dataDir = file;

        var run = DesktopProcess.Run(window: true, "--autoplay", "--data-dir", dataDir, "--speed", "4", "--exit-after", "20");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The path is put together as the program does it, so the warning must name the settings
        // file and not just the folder.
        Assert.Contains($"[warning] settings: cannot save {Path.Combine(dataDir, "settings.json")}", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        // The file standing in the folder's place must not be replaced or written to.
        Assert.Equal(Content, File.ReadAllText(file));
    }
}
