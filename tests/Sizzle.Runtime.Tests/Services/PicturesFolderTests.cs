/*
 * Checks how the pictures folder is chosen from an override, environment variables and the
 * user-dirs file, how one line of that file is parsed, and how the file is read. The first two
 * tests run on strings and delegates, so they touch no real environment or home folder. The last
 * one uses real files in a temporary folder, because it depends on what kind of file stands at a
 * path.
 */
using System.Diagnostics;

namespace Sizzle.Runtime.Tests.Services;

public class PicturesFolderTests
{
    private const string Home = "/home/cook";

    /// <summary>
    /// The fake reader answers for a single path, by default the one under Home's .config, and
    /// gives null for others, so a test fails if the file is sought elsewhere.
    /// </summary>
    private static string Resolve(string? overrideDir, Dictionary<string, string> environment, string? userDirs = null, string? userDirsAt = null) =>
        PicturesFolder.Resolve(
            overrideDir,
            name => environment.GetValueOrDefault(name),
            path => path == (userDirsAt ?? Home + "/.config/user-dirs.dirs") ? userDirs : null);

    [Fact]
    public void The_folder_is_the_override_else_the_variable_else_the_user_dirs_file_else_Pictures_in_home()
    {
        var env = new Dictionary<string, string> { ["HOME"] = Home };
        const string file = "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n";
        // An override is made absolute and used as it is, while the other choices get a Sizzle
        // folder added.
        Assert.Equal(Path.GetFullPath("some/photos"), Resolve("some/photos", env, file));
        Assert.Equal("/home/cook/Bilder/Sizzle", Resolve(null, env, file));
        Assert.Equal("/home/cook/Pictures/Sizzle", Resolve(null, env));
        env["XDG_PICTURES_DIR"] = "/srv/pictures";
        Assert.Equal("/srv/pictures/Sizzle", Resolve(null, env, file));
        // A relative variable is passed over rather than joined to something, so the file's Bilder
        // wins again.
        env["XDG_PICTURES_DIR"] = "relative/pictures";
        Assert.Equal("/home/cook/Bilder/Sizzle", Resolve(null, env, file));
        env["XDG_CONFIG_HOME"] = "/etc/cook";
        Assert.Equal("/mnt/p/Sizzle", Resolve(null, env, "XDG_PICTURES_DIR=\"/mnt/p\"", "/etc/cook/user-dirs.dirs"));
    }

    /// <summary>
    /// Each line is parsed after an unrelated desktop entry, so the parser must pass over other
    /// keys. A path that comes down to home itself gives null, as does one with any expansion other
    /// than a leading $HOME.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/cook/Pictures")]
    [InlineData("  XDG_PICTURES_DIR=\"/data/my pictures\"  ", "/data/my pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/a/../b\"", "/home/cook/b")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/$(rm -rf ~)\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/`id`\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"${HOME}/Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$USERPROFILE/Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"~/Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_PICTURES_DIR=\"/a\\\"b\"", null)]
    [InlineData("# XDG_PICTURES_DIR=\"/commented\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void Only_a_quoted_home_or_absolute_path_is_taken_from_the_user_dirs_file_and_nothing_is_expanded(string line, string? expected) =>
        Assert.Equal(expected, PicturesFolder.ParseUserDirs("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\n" + line + "\n", Home));

    [Fact]
    public async Task The_user_dirs_file_is_read_only_when_it_is_a_small_regular_file_so_a_pipe_in_its_place_cannot_block_the_game()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TempFolder();
        var regular = folder.File("user-dirs.dirs");
        File.WriteAllText(regular, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        var pipe = folder.File("pipe.dirs");
        // The pipe must exist before it is read, hence the wait for mkfifo to end.
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();
        var large = folder.File("large.dirs");
        // 65,537 bytes, one more than 64 KiB.
        File.WriteAllBytes(large, new byte[(64 * 1024) + 1]);

        Assert.Equal("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", PicturesFolder.ReadSmallFile(regular));
        // Opening a pipe that has no writer blocks, so the read runs on a worker and a hang
        // becomes a timeout after 30 seconds.
        Assert.Null(await Task.Run(() => PicturesFolder.ReadSmallFile(pipe)).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Null(PicturesFolder.ReadSmallFile(large));
        Assert.Null(PicturesFolder.ReadSmallFile(folder.File("missing.dirs")));
    }
}
