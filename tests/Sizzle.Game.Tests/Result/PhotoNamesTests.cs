/*
 * Checks how photo files are named: which names count as the game's own, and how a new file gets
 * its number. The name check is pure, while the write tests put real files in a temporary folder
 * that belongs to the test instance and is deleted with it. Numbers run per dish, and parallel
 * writes must each end up with their own file.
 */
using Sizzle.Game.Photos;

namespace Sizzle.Game.Tests.Result;

public sealed class PhotoNamesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sizzle-names-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("sizzle-skewer-0001.png", true)]
    [InlineData("sizzle-steak-12345.png", true)]
    [InlineData("sizzle-steak-001.png", false)]
    [InlineData("sizzle-steak-00a1.png", false)]
    [InlineData("sizzle-0001.png", false)]
    [InlineData("holiday.png", false)]
    [InlineData("sizzle-skewer-0001.png.tmp", false)]
    public void Only_the_games_own_names_count_as_photos(string name, bool isPhoto) => Assert.Equal(isPhoto, PhotoNames.IsPhoto(name));

    [Fact]
    public void A_new_photo_takes_the_number_after_the_highest_of_its_dish_and_overwrites_nothing()
    {
        // The three files set traps: each dish has its own highest number, and the notes file
        // shares the skewer prefix but has no number to count.
        File.WriteAllText(Path.Combine(_folder, "sizzle-skewer-0003.png"), "old");
        File.WriteAllText(Path.Combine(_folder, "sizzle-steak-0009.png"), "old");
        File.WriteAllText(Path.Combine(_folder, "sizzle-skewer-notes.png"), "old");

        Assert.EndsWith("sizzle-skewer-0004.png", PhotoNames.WriteNew(_folder, "skewer", [1]));
        Assert.EndsWith("sizzle-steak-0010.png", PhotoNames.WriteNew(_folder, "steak", [2]));
        // The file written as 0004 two calls earlier now counts, so the skewer goes on to 0005,
        // untouched by the steak's 0010.
        Assert.EndsWith("sizzle-skewer-0005.png", PhotoNames.WriteNew(_folder, "skewer", [3]));
        Assert.Equal("old", File.ReadAllText(Path.Combine(_folder, "sizzle-skewer-0003.png")));
    }

    [Fact]
    public void Saves_at_the_same_time_never_share_a_name()
    {
        var paths = new string[16];
        Parallel.For(0, paths.Length, i => paths[i] = PhotoNames.WriteNew(_folder, "steak", [(byte)i]));

        Assert.Equal(paths.Length, paths.Distinct().Count());
        Assert.Equal(paths.Length, Directory.GetFiles(_folder).Length);
        // Each writer stored its own index as one byte, so the sorted bytes must be 0 to 15; a
        // lost or overwritten save would leave a gap.
        var bytes = paths.Select(p => File.ReadAllBytes(p).Single()).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, paths.Length).Select(i => (byte)i), bytes);
    }
}
