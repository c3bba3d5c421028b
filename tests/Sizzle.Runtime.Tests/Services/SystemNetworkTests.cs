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

        _now = 2.0;
        Assert.False(network.IsReachable);
        Assert.Equal(2, _probes);
    }

    [Fact]
    public void A_clock_that_goes_back_asks_again()
    {
        _now = 10;
        var network = Network();
        Assert.True(network.IsReachable);

        _up = false;
        _now = 0;

        Assert.False(network.IsReachable);
        Assert.Equal(2, _probes);
    }
}
