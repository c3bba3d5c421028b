using System.Net.NetworkInformation;

namespace Sizzle.Runtime;

/// <summary>
/// The network counts as reachable while some interface other than loopback is up. Asking the
/// system costs a walk over its interfaces, so the answer is kept for a short while and the
/// property stays cheap enough to read every frame.
/// </summary>
public sealed class SystemNetwork : INetwork
{
    public const double DefaultRefreshSeconds = 2;

    private readonly Func<double> _clock;
    private readonly Func<bool> _probe;
    private readonly double _refreshSeconds;
    private double? _checkedAt;
    private bool _reachable;

    /// <param name="clock">Seconds of real time (the desktop passes its frame clock).</param>
    public SystemNetwork(Func<double> clock, double refreshSeconds = DefaultRefreshSeconds)
        : this(clock, AnyInterfaceUp, refreshSeconds)
    {
    }

    internal SystemNetwork(Func<double> clock, Func<bool> probe, double refreshSeconds)
    {
        _clock = clock;
        _probe = probe;
        _refreshSeconds = refreshSeconds;
    }

    public bool IsReachable
    {
        get
        {
            var now = _clock();
            // A clock that went back (a restarted time source) also asks again.
            if (_checkedAt is not { } at || now - at >= _refreshSeconds || now < at)
            {
                _reachable = _probe();
                _checkedAt = now;
            }

            return _reachable;
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
