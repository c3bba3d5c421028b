using System.ComponentModel;
using System.Diagnostics;

namespace Sizzle.Runtime;

/// <summary>
/// Opens a URL with the system's opener: <c>xdg-open</c>, <c>open</c> on macOS, <c>explorer</c> on
/// Windows, found by its absolute path in the absolute folders of <c>PATH</c> only
/// (<see cref="ExecutableSearch"/>). The URL is the opener's one argument and no shell is involved,
/// so nothing in it is ever run as a command. Only absolute URLs of an allowed scheme are opened.
/// The opener's exit tells whether it worked (xdg-open fails when no program handles the scheme);
/// one still running after <see cref="s_decided"/> is showing the page. Every refusal or failure is
/// one warning, and <see cref="Open"/> never throws.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly TimeSpan s_decided = TimeSpan.FromSeconds(2);

    private readonly ILog _log;
    private readonly HashSet<string> _allowedSchemes;
    private readonly string _openerName;
    private readonly string? _searchPath;

    /// <param name="allowedSchemes">The schemes that may be opened, such as "https"; case does not matter.</param>
    public SystemUrlOpener(ILog log, IEnumerable<string> allowedSchemes)
        : this(log, allowedSchemes, SystemOpener(), Environment.GetEnvironmentVariable("PATH"))
    {
    }

    /// <param name="searchPath">Where the opener is looked for, in the form of <c>PATH</c>.</param>
    internal SystemUrlOpener(ILog log, IEnumerable<string> allowedSchemes, string openerName, string? searchPath)
    {
        _log = log;
        _allowedSchemes = new HashSet<string>(allowedSchemes, StringComparer.OrdinalIgnoreCase);
        _openerName = openerName;
        _searchPath = searchPath;
    }

    public UrlOpening Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Warning($"url: refused to open \"{url}\"");
            return UrlOpening.Finished(false);
        }

        // Looked up on every use: the opener may be installed while the game runs.
        if (ExecutableSearch.Find(_openerName, _searchPath) is not { } opener)
        {
            _log.Warning($"url: cannot open \"{url}\": no {_openerName} in the absolute folders of PATH");
            return UrlOpening.Finished(false);
        }

        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(url);
        Process process;
        try
        {
            process = Process.Start(startInfo) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"url: cannot open \"{url}\" with {opener} ({e.Message})");
            return UrlOpening.Finished(false);
        }

        var opening = UrlOpening.Pending();
        _ = AwaitOpenerAsync(process, url, opening);
        return opening;
    }

    private async Task AwaitOpenerAsync(Process process, string url, UrlOpening opening)
    {
        using (process)
        {
            using var decided = new CancellationTokenSource(s_decided);
            try
            {
                await process.WaitForExitAsync(decided.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                opening.Finish(opened: true);
                return;
            }

            // Explorer ends with 1 even when it showed the page, so on Windows a started opener counts as opened.
            var opened = process.ExitCode == 0 || OperatingSystem.IsWindows();
            if (!opened)
                _log.Warning($"url: {process.StartInfo.FileName} could not open \"{url}\" (exit code {process.ExitCode})");
            opening.Finish(opened);
        }
    }

    // The text must begin with its scheme, so the opener can never take it for an option, and carry
    // no blanks or control characters, which a URL only ever holds escaped.
    private bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && _allowedSchemes.Contains(uri.Scheme)
        && url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)
        && !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    private static string SystemOpener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
