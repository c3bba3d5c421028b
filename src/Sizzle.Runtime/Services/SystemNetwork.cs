using System.Net.NetworkInformation;

namespace Sizzle.Runtime;

/// <summary>
/// The network counts as reachable while some interface other than loopback is up. Asking the
/// system costs a walk over its interfaces (milliseconds and tens of kilobytes), so the answer is kept
/// for a short while. The first read asks at once; after that, a read that finds the answer old
/// returns it and has it asked again on a worker thread, so reading stays cheap on the frame thread
/// and the answer is at most one refresh late.
/// </summary>
public sealed class SystemNetwork : INetwork, IThreadPoolWorkItem
{
    public const double DefaultRefreshSeconds = 2;

    private readonly Func<double> _clock;
    private readonly Func<bool> _probe;
    private readonly double _refreshSeconds;
    private readonly bool _askInBackground;
    private double? _checkedAt;
    private volatile bool _reachable;
    private int _asking;

    /// <param name="clock">Seconds of real time (the desktop passes its frame clock).</param>
    public SystemNetwork(Func<double> clock, double refreshSeconds = DefaultRefreshSeconds)
        : this(clock, AnyInterfaceUp, refreshSeconds, askInBackground: true)
    {
    }

    /// <param name="askInBackground">Whether an old answer is renewed on a worker thread (else at once, in the read).</param>
    internal SystemNetwork(Func<double> clock, Func<bool> probe, double refreshSeconds, bool askInBackground = false)
    {
        _clock = clock;
        _probe = probe;
        _refreshSeconds = refreshSeconds;
        _askInBackground = askInBackground;
    }

    public bool IsReachable
    {
        get
        {
            var now = _clock();
            if (_checkedAt is not { } at)
            {
                _checkedAt = now;
                _reachable = _probe();
            }
            else if (now - at >= _refreshSeconds || now < at)
            {
                // A clock that went back (a restarted time source) also asks again.
                _checkedAt = now;
                Renew();
            }

            return _reachable;
        }
    }

    /// <summary>Asks the system on the worker thread; a question that fails there counts as no network.</summary>
    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _reachable = _probe();
        }
        catch (Exception)
        {
            _reachable = false;
        }
        finally
        {
            Volatile.Write(ref _asking, 0);
        }
    }

    private void Renew()
    {
        if (!_askInBackground)
        {
            _reachable = _probe();
            return;
        }

        // One question at a time: a renewal still on its way serves this read too.
        if (Interlocked.Exchange(ref _asking, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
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
