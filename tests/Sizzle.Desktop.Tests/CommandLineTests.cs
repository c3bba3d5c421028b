/*
 * Checks how CommandLine turns an argument array into DesktopOptions or a single error message.
 * Two tables feed the two theories: accepted lines with the options they must give, and refused
 * arguments with their exact message. A last test looks for the options in the usage text,
 * separately from the parser.
 */
namespace Sizzle.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each line is split at spaces before parsing, so no value here can hold a space or be empty.
    /// A value may start with one dash, as -odd-but-a-folder does, and numbers may have an
    /// exponent: 1e1 gives 10.
    /// </summary>
    public static TheoryData<string, DesktopOptions> GoodLines => new()
    {
        { "", new DesktopOptions() },
        { "--offline --autoplay --stats", new DesktopOptions { Offline = true, Autoplay = true, Stats = true } },
        { "--data-dir /tmp/d --screenshots shots", new DesktopOptions { DataDir = "/tmp/d", ScreenshotsDir = "shots" } },
        { "--speed 4 --exit-after 90", new DesktopOptions { Speed = 4, ExitAfterSeconds = 90 } },
        { "--exit-after 0.5 --speed 1e1", new DesktopOptions { Speed = 10, ExitAfterSeconds = 0.5 } },
        { "--data-dir -odd-but-a-folder", new DesktopOptions { DataDir = "-odd-but-a-folder" } },
        { "--photos-dir my/photos", new DesktopOptions { PhotosDir = "my/photos" } },
        { "--verbose --offline", new DesktopOptions { Verbose = true, Offline = true } },
        { "--help", new DesktopOptions { Help = true } },
        { "-h --offline", new DesktopOptions { Help = true, Offline = true } },
        { "--version", new DesktopOptions { Version = true } },
    };

    /// <summary>
    /// These are arrays because splitting a line would drop the empty strings. A following word
    /// with two dashes is not taken as a value, so --data-dir --offline lacks one, while -3 is
    /// taken and then fails as a number. -h and --help count as the same option, reported by its
    /// long name.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--fullscreen"], "unknown option '--fullscreen'" },
        { ["shots"], "unexpected argument 'shots'" },
        { ["--speed"], "--speed needs a value" },
        { ["--data-dir", "--offline"], "--data-dir needs a value" },
        { ["--speed", "fast"], "--speed needs a positive number, not 'fast'" },
        { ["--speed", "0"], "--speed needs a positive number, not '0'" },
        { ["--exit-after", "-3"], "--exit-after needs a positive number, not '-3'" },
        { ["--exit-after", "NaN"], "--exit-after needs a positive number, not 'NaN'" },
        { ["--speed", "Infinity"], "--speed needs a positive number, not 'Infinity'" },
        { ["--speed", "1,5"], "--speed needs a positive number, not '1,5'" },
        { ["--screenshots", ""], "--screenshots needs a folder, not an empty string" },
        { ["--photos-dir", ""], "--photos-dir needs a folder, not an empty string" },
        { ["--photos-dir"], "--photos-dir needs a value" },
        { ["--offline", "--offline"], "--offline is given more than once" },
        { ["--speed", "2", "--speed", "3"], "--speed is given more than once" },
        { ["-h", "--help"], "--help is given more than once" },
        { ["-v"], "unexpected argument '-v'" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, DesktopOptions expected)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // The parser's own error is the assertion message, so a refused line shows why.
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        // Compares the whole options by value, so an option set without being asked for fails too.
        Assert.Equal(expected, options);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_lines_give_one_line_saying_what_is_wrong(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // This list is kept by hand: a new option goes unchecked until it is added here, spelled
        // with its placeholder as the usage prints it.
        foreach (var option in new[] { "--data-dir DIR", "--offline", "--autoplay", "--screenshots DIR", "--photos-dir DIR", "--exit-after SECONDS", "--speed X", "--stats", "--help, -h", "--version", "--verbose" })
            Assert.Contains(option, CommandLine.Usage, StringComparison.Ordinal);
    }
}
