using System.ComponentModel;
using System.Diagnostics;

namespace Sizzle.Runtime;

/// <summary>
/// Opens a URL with the system's opener: <c>xdg-open</c>, <c>open</c> on macOS, <c>explorer</c> on
/// Windows. The URL is the opener's one argument and no shell is involved, so nothing in it is
/// ever run as a command. Only absolute URLs of an allowed scheme are opened; every refusal or
/// failure is one warning, and <see cref="Open"/> never throws.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly HashSet<string> _allowedSchemes;
    private readonly string _opener;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="allowedSchemes">The schemes that may be opened, such as "https"; case does not matter.</param>
    public SystemUrlOpener(ILog log, IEnumerable<string> allowedSchemes)
        : this(log, allowedSchemes, SystemOpener(), StartAndForget)
    {
    }

    internal SystemUrlOpener(ILog log, IEnumerable<string> allowedSchemes, string opener, Action<ProcessStartInfo> start)
    {
        _log = log;
        _allowedSchemes = new HashSet<string>(allowedSchemes, StringComparer.OrdinalIgnoreCase);
        _opener = opener;
        _start = start;
    }

    public void Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Warning($"url: refused to open \"{url}\"");
            return;
        }

        var startInfo = new ProcessStartInfo(_opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(url);
        try
        {
            _start(startInfo);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"url: cannot open \"{url}\" with {_opener} ({e.Message})");
        }
    }

    internal static void StartAndForget(ProcessStartInfo startInfo) => Process.Start(startInfo)?.Dispose();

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
