/*
 * Checks that DirectorySync.Flush returns true for an existing folder on Linux, macOS and FreeBSD,
 * and false on other systems or for a missing folder.
 */
namespace Sizzle.Runtime.Tests.Services;

public class DirectorySyncTests
{
    [Fact]
    public void A_folder_is_flushed_where_the_system_allows_it()
    {
        using var folder = new TempFolder();
        var unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

        Assert.Equal(unix, DirectorySync.Flush(folder.Path));
    }

    [Fact]
    public void A_missing_folder_is_reported_without_throwing()
    {
        using var folder = new TempFolder();

        Assert.False(DirectorySync.Flush(folder.File("missing")));
    }
}
