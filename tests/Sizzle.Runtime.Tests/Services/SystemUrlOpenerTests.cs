/*
 * Checks which links SystemUrlOpener accepts, how it hands them to the opener program, and how
 * ExecutableSearch finds that program. A test plants a shell script under the opener's name in a
 * temporary folder, passes that folder as the search path, and opens a link. The script leaves its
 * arguments in a file beside itself, which ArgumentsOf reads back once Await has seen the opening
 * end. Refusals and failures are also checked through the recorded log.
 */
using System.Diagnostics;

namespace Sizzle.Runtime.Tests.Services;

/// <summary>The opener as it runs: real scripts in place of xdg-open, found through a search path like PATH.</summary>
public sealed class SystemUrlOpenerTests : IDisposable
{
    private const string OpenerName = "sizzle-test-opener";
    private static readonly string[] s_gameSchemes = ["market", "https", "http"];
    /// <summary>
    /// Bounds the wait in Await, so an opener that never ends fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so scripts and
    /// argument files don't carry over to the next case.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    /// <summary>A script named like the opener in <paramref name="folder"/> that writes its arguments, one a line, beside itself, then exits with <paramref name="exitCode"/>.</summary>
    private static string PlantOpener(string folder, int exitCode = 0, bool executable = true)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, OpenerName);
        // The script is started by its full path, so $0.args lands beside it whatever the working
        // directory is. printf repeats its format for each argument, so a link split in two would
        // show as two lines.
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.args\"\nexit {exitCode}\n");
        // Without this step the file has no execute permission, which the not-executable case
        // relies on. Windows has no such modes and the call would throw there.
        if (executable && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>The arguments the planted opener was run with; empty when it never ran.</summary>
    private static string[] ArgumentsOf(string opener) => File.Exists(opener + ".args") ? File.ReadAllLines(opener + ".args") : [];

    private SystemUrlOpener Opener(string? searchPath) => new(_log, s_gameSchemes, OpenerName, searchPath);

    /// <summary>
    /// Polls until the state leaves Opening. When patience runs out it returns Opening, which fails
    /// the caller's comparison.
    /// </summary>
    private static UrlOpenState Await(UrlOpening opening)
    {
        var until = Stopwatch.StartNew();
        while (opening.State == UrlOpenState.Opening && until.Elapsed < s_patience)
            Thread.Sleep(5);
        return opening.State;
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative")]
    [InlineData("./relative")]
    [InlineData("not-executable")]
    public void Only_an_executable_in_an_absolute_folder_of_the_path_is_found(string skipped)
    {
        if (OperatingSystem.IsWindows())
            return;
        var absolute = Path.Combine(_folder.Path, "bin");
        var expected = PlantOpener(absolute);
        string entry;
        if (skipped == "not-executable")
        {
            entry = Path.Combine(_folder.Path, "plain");
            PlantOpener(entry, executable: false);
        }
        else
        {
            // An entry that names, from the working directory, a folder holding the opener.
            var planted = Path.Combine(_folder.Path, "planted");
            PlantOpener(planted);
            // From /src/bin to /tmp/t/planted this gives ../../tmp/t/planted, with ./ in front for
            // the third case; the empty case stays an empty entry.
            entry = skipped.Length == 0 ? "" : (skipped.StartsWith("./", StringComparison.Ordinal) ? "./" : "") + Path.GetRelativePath(Environment.CurrentDirectory, planted);
        }

        // The entry to be skipped comes first, so a search that accepted it would return its file,
        // or nothing, instead of the expected one.
        Assert.Equal(expected, ExecutableSearch.Find(OpenerName, entry + Path.PathSeparator + absolute));
        Assert.Null(ExecutableSearch.Find(OpenerName, entry));
    }

    [Fact]
    public void The_working_directory_is_never_searched()
    {
        var inWorkingDirectory = Path.Combine(Environment.CurrentDirectory, OpenerName);
        Assert.False(File.Exists(inWorkingDirectory), "the test expects no opener in the working directory");

        Assert.Null(ExecutableSearch.Find(OpenerName, "/nonexistent-sizzle-folder"));
        Assert.Null(ExecutableSearch.Find("../" + OpenerName, _folder.Path));
    }

    /// <summary>
    /// In a shell ${IFS} stands for white space, which lets these links carry a command without a
    /// literal space, since a space would have them refused. If a shell ever read them, touch would
    /// create the pwned file looked for below. The upper-case HTTP shows that the scheme is
    /// compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.sizzle.cooking")]
    [InlineData("https://example.com/privacy?lang=en&x=$(touch${IFS}pwned)")]
    [InlineData("HTTP://example.com/a;b|c`touch${IFS}pwned`")]
    public void An_allowed_url_is_the_openers_one_argument_without_a_shell(string url)
    {
        if (OperatingSystem.IsWindows())
            return;
        var opener = PlantOpener(Path.Combine(_folder.Path, "bin"));

        var state = Await(Opener(Path.GetDirectoryName(opener)).Open(url));

        Assert.Equal(UrlOpenState.Opened, state);
        // One line equal to the whole link proves that it was neither split nor rewritten; even
        // HTTP keeps its capitals.
        Assert.Equal([url], ArgumentsOf(opener));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Covers links with no scheme, schemes not on the list, a leading dash that a program could
    /// take for an option, and white space at the start or inside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("details?id=com.sizzle.cooking")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("-https://example.com/")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    public void Anything_else_is_refused_with_one_warning(string url)
    {
        var opener = PlantOpener(Path.Combine(_folder.Path, "bin"));

        // The state is read without Await, because a refusal is settled by the time Open returns.
        Assert.Equal(UrlOpenState.Failed, Opener(Path.GetDirectoryName(opener)).Open(url).State);

        Assert.Empty(ArgumentsOf(opener));
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
    }

    [Fact]
    public void Only_the_schemes_it_was_given_are_allowed()
    {
        var opener = PlantOpener(Path.Combine(_folder.Path, "bin"));
        var only = new SystemUrlOpener(_log, ["https"], OpenerName, Path.GetDirectoryName(opener));

        Assert.Equal(UrlOpenState.Failed, only.Open("market://details?id=com.sizzle.cooking").State);
        Assert.Equal(UrlOpenState.Opened, Await(only.Open("https://example.com/")));

        // The single warning comes from the refused market link, and the script saw the https one.
        Assert.Equal(["https://example.com/"], ArgumentsOf(opener));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    /// <summary>An opener that finds no program for the link (xdg-open ends with 3 or 4), and no opener at all.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(null)]
    public void A_link_that_cannot_be_opened_fails_with_one_warning(int? exitCode)
    {
        if (OperatingSystem.IsWindows())
            return;
        var bin = Path.Combine(_folder.Path, "bin");
        Directory.CreateDirectory(bin);
        // Null leaves the folder empty, which is the case of no opener at all.
        if (exitCode is { } code)
            PlantOpener(bin, code);

        // A bad exit code is known once the script has ended, so this has to wait.
        var state = Await(Opener(bin).Open("market://details?id=com.sizzle.cooking"));

        Assert.Equal(UrlOpenState.Failed, state);
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
    }
}
