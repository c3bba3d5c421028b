/*
 * Checks how a saved window size and position is fitted to the screens present, and how it is
 * written to and read from a file. The theory feeds each row of Cases to WindowState.ClampedTo,
 * which touches no disk. The two facts go through WindowStateFile.Save and Load in a temporary
 * folder and watch the log. xUnit builds a new instance of the class for each test case, so no
 * folder is shared and Dispose removes it again.
 */
using Sizzle.Runtime;

namespace Sizzle.Desktop.Tests;

public sealed class WindowStateTests : IDisposable
{
    private const int MinWidth = 320;
    private const int MinHeight = 181;
    private static readonly ScreenArea s_full = new(0, 0, 1920, 1080);
    private static readonly ScreenArea s_right = new(1920, 0, 1280, 1024);
    private static readonly ScreenArea s_small = new(0, 0, 800, 600);

    private readonly string _folder = Directory.CreateTempSubdirectory("sizzle-window-state-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row holds the reason, the saved state, the screens with the primary first, and the
    /// expected state. Size is settled before position: 1280x723 at 1500,500 on 1920x1080 keeps its
    /// size and moves to 1920-1280=640 and 1080-723=357. Centring divides the spare room by two and
    /// drops the half: 357/2 gives 178. A window at x 1700 and 1000 wide has 220 pixels on the
    /// first screen and 780 on the second, so the second counts as its screen.
    /// </summary>
    public static TheoryData<string, WindowState, ScreenArea[], WindowState> Cases => new()
    {
        { "fits: kept as it is", new(1280, 723, 100, 50, false), [s_full], new(1280, 723, 100, 50, false) },
        { "on the second screen: kept there", new(1000, 700, 2000, 100, true), [s_full, s_right], new(1000, 700, 2000, 100, true) },
        { "larger than its screen: cut to the screen, moved onto it", new(2560, 1440, 40, 30, false), [s_full], new(1920, 1080, 0, 0, false) },
        { "larger than the smaller second screen: cut to that one", new(1600, 1200, 2100, 10, false), [s_full, s_right], new(1280, 1024, 1920, 0, false) },
        { "hanging over the right edge: moved in", new(1280, 723, 1500, 500, false), [s_full], new(1280, 723, 640, 357, false) },
        { "off every screen: centred on the primary", new(1280, 723, 5000, -3000, false), [s_full, s_right], new(1280, 723, 320, 178, false) },
        { "only a sliver left on a screen counts as off it", new(1280, 723, 1900, 1060, false), [s_full], new(1280, 723, 320, 178, false) },
        { "mostly on the second screen: that one is its screen", new(1000, 600, 1700, 100, false), [s_full, s_right], new(1000, 600, 1920, 100, false) },
        { "no position: only the size is brought inside the primary", new(3000, 2000, null, null, true), [s_small], new(800, 600, null, null, true) },
        { "smaller than the minimum: grown to it", new(100, 50, 10, 10, false), [s_full], new(MinWidth, MinHeight, 10, 10, false) },
        { "a screen smaller than the minimum: the screen wins", new(1280, 723, 0, 0, false), [new ScreenArea(0, 0, 300, 160)], new(300, 160, 0, 0, false) },
        { "screens at negative coordinates", new(800, 600, -1900, 100, false), [s_full, new ScreenArea(-1920, 0, 1920, 1080)], new(800, 600, -1900, 100, false) },
        { "no screen known: only the minimum", new(100, 5000, 99999, 5, false), [], new(MinWidth, 5000, 99999, 5, false) },
    };

    /// <summary>
    /// Compares with Assert.True instead of Assert.Equal so that a failure prints the row's reason
    /// next to the state that came out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_state_is_brought_inside_the_screens(string why, WindowState saved, ScreenArea[] screens, WindowState expected) =>
        Assert.True(expected == saved.ClampedTo(screens, MinWidth, MinHeight), $"{why}: {saved.ClampedTo(screens, MinWidth, MinHeight)}");

    [Fact]
    public void The_file_gives_back_what_was_saved_and_the_default_for_what_it_cannot_give()
    {
        var log = new RecordingLog();
        // Nothing has been saved yet, so a missing file has to give the default and not an
        // exception.
        Assert.Equal(WindowState.Default, WindowStateFile.Load(_folder));

        WindowStateFile.Save(_folder, new WindowState(1500, 900, -20, 40, true), log);
        Assert.Equal(new WindowState(1500, 900, -20, 40, true), WindowStateFile.Load(_folder));
        // The second save replaces the first, and a position of null has to come back as null, not
        // as zero.
        WindowStateFile.Save(_folder, new WindowState(700, 400, null, null, false), log);
        Assert.Equal(new WindowState(700, 400, null, null, false), WindowStateFile.Load(_folder));
        Assert.Empty(log.Lines);

        var path = Path.Combine(_folder, WindowStateFile.FileName);
        // Text that is not JSON, or whose root is not an object, gives the whole default. In an
        // object the values are judged one by one: a height of "tall" falls back to the default
        // height while width 900 and position 7,8 are kept.
        foreach (var (content, expected) in new (string, WindowState)[]
        {
            ("not json", WindowState.Default),
            ("[1, 2]", WindowState.Default),
            ("""{"width": 0, "height": 5000000, "x": 7, "fullscreen": 1}""", WindowState.Default),
            ("""{"width": 900, "height": "tall", "x": 7, "y": 8}""", new WindowState(900, WindowState.Default.Height, 7, 8, false)),
        })
        {
            File.WriteAllText(path, content);
            Assert.Equal(expected, WindowStateFile.Load(_folder));
        }

        // Valid JSON behind 100,000 spaces also has to load as the default without throwing.
        File.WriteAllText(path, new string(' ', 100_000) + "{}");
        Assert.Equal(WindowState.Default, WindowStateFile.Load(_folder));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_is_one_warning()
    {
        // A plain file stands where the folder should be, so nothing can be created below it. Save
        // has to turn that failure into a log line, and Load on the same path has to give the
        // default.
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "x");
        var log = new RecordingLog();

        WindowStateFile.Save(file, WindowState.Default, log);

        Assert.Equal(WindowState.Default, WindowStateFile.Load(file));
        var (level, message) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith("window: cannot save", message, StringComparison.Ordinal);
    }
}
