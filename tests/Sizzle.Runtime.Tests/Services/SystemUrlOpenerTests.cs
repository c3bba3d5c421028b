using System.ComponentModel;
using System.Diagnostics;

namespace Sizzle.Runtime.Tests.Services;

public class SystemUrlOpenerTests
{
    private static readonly string[] GameSchemes = ["market", "https", "http"];

    private readonly RecordingLog _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    private SystemUrlOpener Opener() => new(_log, GameSchemes, "xdg-open", _started.Add);

    [Theory]
    [InlineData("market://details?id=com.sizzle.cooking")]
    [InlineData("https://example.com/privacy?lang=en&x=$(reboot)")]
    [InlineData("HTTP://example.com/a;b|c`d`")]
    public void An_allowed_url_is_the_openers_one_argument_without_a_shell(string url)
    {
        Opener().Open(url);

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
        Assert.Empty(_log.Lines);
    }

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
        Opener().Open(url);

        Assert.Empty(_started);
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
    }

    [Fact]
    public void Only_the_schemes_it_was_given_are_allowed()
    {
        var opener = new SystemUrlOpener(_log, ["https"], "xdg-open", _started.Add);

        opener.Open("market://details?id=com.sizzle.cooking");
        opener.Open("https://example.com/");

        Assert.Equal(["https://example.com/"], _started.Select(s => s.ArgumentList.Single()));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_failed_start_warns_once_and_does_not_throw()
    {
        var opener = new SystemUrlOpener(_log, GameSchemes, "xdg-open", _ => throw new Win32Exception(13, "Permission denied"));

        opener.Open("https://example.com/");

        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
    }

    [Fact]
    public void A_missing_opener_warns_once_and_does_not_throw()
    {
        var opener = new SystemUrlOpener(_log, GameSchemes, "sizzle-no-such-opener", SystemUrlOpener.StartAndForget);

        opener.Open("https://example.com/");

        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
    }
}
