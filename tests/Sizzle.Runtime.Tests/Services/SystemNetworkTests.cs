/*
 * Checks how long SystemNetwork keeps an answer before it probes again, with a clock and a probe
 * that the tests control. Moving _now stands for time passing, and counting the probes tells a
 * kept answer from a new one. The background test adds two events that hold the worker inside its
 * probe.
 */
namespace Sizzle.Runtime.Tests.Services;

public class SystemNetworkTests
{
    private double _now;
    private int _probes;
    private bool _up = true;

    private SystemNetwork Network() => new(() => _now, () => { _probes++; return _up; }, refreshSeconds: 2);

    [Fact]
    public void The_system_is_asked_once_per_refresh_period()
    {
        var network = Network();

        Assert.True(network.IsReachable);
        _up = false;
        _now = 1.9;
        Assert.True(network.IsReachable);
        Assert.Equal(1, _probes);

        // The period's end is inclusive: an answer from 0 is kept at 1.9 and renewed at exactly
        // 2.0.
        _now = 2.0;
        Assert.False(network.IsReachable);
        Assert.Equal(2, _probes);
    }

    [Fact]
    public void An_old_answer_is_renewed_on_a_worker_while_reads_keep_the_last_one()
    {
        using var asked = new ManualResetEventSlim();
        // Starts set, so that the first probe returns at once.
        using var answer = new ManualResetEventSlim(true);
        var probes = 0;
        var network = new SystemNetwork(() => _now, () =>
        {
            Interlocked.Increment(ref probes);
            asked.Set();
            answer.Wait(TimeSpan.FromSeconds(10));
            return _up;
        }, refreshSeconds: 2, askInBackground: true);
        Assert.True(network.IsReachable);

        // Both events are reset before the clock moves; otherwise the first probe's signal would
        // satisfy the wait below and the worker would not be held.
        asked.Reset();
        answer.Reset();
        _up = false;
        _now = 2.0;
        Assert.True(network.IsReachable);
        Assert.True(asked.Wait(TimeSpan.FromSeconds(10)), "The worker never asked.");
        // Another period has passed while the worker is still held, yet the count stays at 2: no
        // second probe starts beside a running one.
        _now = 4.5;
        Assert.True(network.IsReachable);
        Assert.Equal(2, Volatile.Read(ref probes));

        answer.Set();
        Assert.True(SpinWait.SpinUntil(() => !network.IsReachable, TimeSpan.FromSeconds(10)), "The worker's answer never arrived.");
    }

    [Fact]
    public void A_clock_that_goes_back_asks_again()
    {
        _now = 10;
        var network = Network();
        Assert.True(network.IsReachable);

        // The age would be 0 - 10 = -10, which is below 2, so a plain age check would keep the old
        // answer until the clock passed 12.
        _up = false;
        _now = 0;

        Assert.False(network.IsReachable);
        Assert.Equal(2, _probes);
    }
}
