/*
 * Runs the desktop program as a separate process in a real window, lets its autoplayer finish the
 * game, and then judges the run by what it left on disk. The exit code and error output are
 * checked first, then the screenshots, the dish photos and the stored settings. What is expected
 * depends on whether the machine has a network, because the steak dish can only be unlocked with
 * one. All output goes below one temporary root that Dispose deletes.
 */
using System.Net.NetworkInformation;
using System.Text.Json;

namespace Sizzle.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("sizzle-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void The_autoplayer_plays_the_whole_game_in_a_window_and_a_picture_of_every_screen_is_saved()
    {
        var shots = Path.Combine(_root, "shots");
        var data = Path.Combine(_root, "data");

        var photos = Path.Combine(_root, "photos");
        var run = DesktopProcess.Run(window: true, "--autoplay", "--screenshots", shots, "--data-dir", data, "--photos-dir", photos, "--speed", "4", "--exit-after", "200");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("stuck", run.Errors, StringComparison.Ordinal);
        // With a network both dishes are played, giving scenes 3 to 8; without one only the
        // skewer's scenes 3 to 5 are reached.
        var dishScreens = ReachesTheNetwork() ? 6 : 3;
        // With a network this makes 9 scene pictures, 6 "-done" pictures and 2 results, 17 in all;
        // without one it is 6 + 3 + 1 = 10.
        string[] expected =
        [
            .. Enumerable.Range(0, 3 + dishScreens).Select(n => $"scene{n}.png"),
            .. Enumerable.Range(3, dishScreens).Select(n => $"scene{n}-done.png"),
            .. (dishScreens == 6 ? (string[])["scene5-result.png", "scene8-result.png"] : ["scene5-result.png"]),
        ];
        // Both sides are sorted because the order of a directory listing is not guaranteed. The
        // comparison is exact, so an unexpected extra picture fails as well as a missing one.
        Assert.Equal(expected.Order(), Directory.GetFiles(shots).Select(Path.GetFileName).Order());
        foreach (var name in expected)
        {
            var image = PngImage.Read(Path.Combine(shots, name));
            Assert.Equal((1280, 723), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 16, $"{name} looks blank");
        }

        string[] dishes = dishScreens == 6 ? ["sizzle-skewer-0001.png", "sizzle-steak-0001.png"] : ["sizzle-skewer-0001.png"];
        Assert.Equal(dishes, Directory.GetFiles(photos).Select(Path.GetFileName).Order());
        foreach (var name in dishes)
            Assert.True(DistinctColours(PngImage.Read(Path.Combine(photos, name))) > 16, $"photo {name} looks blank");

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        // GetInt32 throws on anything but a whole number, so this line also requires every stored
        // setting to be an integer.
        var stored = settings.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(1, stored["ConsentSet"]);
        Assert.Equal(1, stored["SELECTION1"]);
        Assert.InRange(stored["STARS_SKEWER"], 1, 3);
        Assert.Equal(2, stored["PRIVACY"]);
        // The unlock must be stored when there was a network and must be absent when there was
        // none. Single then also requires exactly one steak star entry.
        Assert.Equal(dishScreens == 6, stored.ContainsKey("REWARDED9"));
        if (dishScreens == 6)
            Assert.InRange(stored.Where(p => p.Key.StartsWith("STARS_STEAK", StringComparison.Ordinal)).Select(p => p.Value).Single(), 1, 3);
    }

    /// <summary>The game's own test of the network (an interface other than loopback is up): without it the steak stays locked.</summary>
    private static bool ReachesTheNetwork() =>
        NetworkInterface.GetAllNetworkInterfaces().Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);

    /// <summary>Distinct colours on a grid of sample points.</summary>
    private static int DistinctColours(PngImage image)
    {
        // Every seventh pixel in both directions is enough to tell a drawn screen from a blank
        // one: 1280x723 gives 183 x 104 = 19,032 samples. The four bytes of a pixel are read as
        // one integer, so alpha counts as part of the colour.
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
                colours.Add(BitConverter.ToInt32(image.Rgba, (y * image.Width + x) * 4));
        }

        return colours.Count;
    }
}
