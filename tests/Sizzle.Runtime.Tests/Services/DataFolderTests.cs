/*
 * Checks which source decides the data and cache folders. For data the order is the override,
 * XDG_DATA_HOME, HOME, the local application data and last the temporary directory; for the cache
 * it is XDG_CACHE_HOME, then HOME, then null. Empty or relative values are passed over, except a
 * relative override. Lookup turns a short text into an environment, so a test need not set real
 * variables.
 */
namespace Sizzle.Runtime.Tests.Services;

public class DataFolderTests
{
    private const string LocalAppData = "/var/lib/local";

    // Environment given as "NAME=value;NAME=value"; a name that is absent is unset.
    [Theory]
    [InlineData("/games/save", "XDG_DATA_HOME=/xdg;HOME=/home/cook", "/games/save")]
    [InlineData(null, "XDG_DATA_HOME=/xdg;HOME=/home/cook", "/xdg/Sizzle")]
    [InlineData("", "XDG_DATA_HOME=/xdg;HOME=/home/cook", "/xdg/Sizzle")]
    [InlineData(null, "XDG_DATA_HOME=;HOME=/home/cook", "/home/cook/.local/share/Sizzle")]
    [InlineData(null, "XDG_DATA_HOME=relative/xdg;HOME=/home/cook", "/home/cook/.local/share/Sizzle")]
    [InlineData(null, "HOME=/home/cook", "/home/cook/.local/share/Sizzle")]
    [InlineData(null, "HOME=", LocalAppData + "/Sizzle")]
    [InlineData(null, "HOME=relative/home", LocalAppData + "/Sizzle")]
    [InlineData(null, "", LocalAppData + "/Sizzle")]
    public void The_folder_follows_the_first_usable_source(string? overrideDir, string environment, string expected)
    {
        // The override is used as it stands, while the other sources get a Sizzle folder appended.
        var folder = DataFolder.Resolve(overrideDir, Lookup(environment), () => LocalAppData);

        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/appdata")]
    public void Without_any_usable_folder_the_temporary_directory_is_used(string localAppData)
    {
        var folder = DataFolder.Resolve(null, Lookup(""), () => localAppData);

        Assert.Equal(Path.Combine(Path.GetTempPath(), "Sizzle"), folder);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_directory()
    {
        var folder = DataFolder.Resolve("saves", Lookup("HOME=/home/cook"), () => LocalAppData);

        // A relative override is joined to the working directory, where a relative XDG_DATA_HOME
        // or HOME would be skipped.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Theory]
    [InlineData("XDG_CACHE_HOME=/xdg-cache;HOME=/home/cook", "/xdg-cache/Sizzle")]
    [InlineData("XDG_CACHE_HOME=;HOME=/home/cook", "/home/cook/.cache/Sizzle")]
    [InlineData("XDG_CACHE_HOME=relative/cache;HOME=/home/cook", "/home/cook/.cache/Sizzle")]
    [InlineData("HOME=relative/home", null)]
    [InlineData("", null)]
    public void The_cache_folder_follows_the_first_usable_source_and_is_none_without_one(string environment, string? expected) =>
        Assert.Equal(expected, DataFolder.ResolveCache(Lookup(environment)));

    private static Func<string, string?> Lookup(string environment)
    {
        // Dropping empty entries makes "" an environment with nothing set. Splitting in at most
        // two parts turns "HOME=" into an empty value, which stays distinct from an absent name,
        // for which the lookup returns null.
        var values = environment
            .Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return name => values.GetValueOrDefault(name);
    }
}
