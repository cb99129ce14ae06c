/*
 * Checks how long SystemNetworkStatus keeps a network reading before asking again. The clock and
 * the network query are passed in as delegates over local variables, so each test moves time and
 * connectivity by assignment and needs no real network or waiting.
 */
using Drello.Engine.Devices;

namespace Drello.Engine.Tests.Devices;

public class SystemNetworkStatusTests
{
    [Fact]
    public void TheNetworkIsAskedAtFirstAndAgainOnceTheReadingIsASecondOld()
    {
        long now = 0;
        bool up = true;
        int asked = 0;
        var status = new SystemNetworkStatus(() => now, () => { asked++; return up; });

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(1, asked);

        up = false;
        // One millisecond short of a second: the old answer stands although the network is already
        // down, and no new query is made.
        now = 999;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(1, asked);

        // The limit is inclusive, so an age of exactly 1000 ms asks again.
        now = 1000;
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Equal(2, asked);

        up = true;
        now = 5000;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
    }

    [Fact]
    public void AClockStartingAtAnyValueStillRechecks()
    {
        // The machine's tick count can be anywhere, including near the ends of its range.
        long now = long.MinValue + 5;
        bool up = false;
        var status = new SystemNetworkStatus(() => now, () => up);
        // The first read must query whatever the clock says. Measured against a stored time of 0,
        // this clock would give a negative age and never look due.
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        up = true;
        now += 1500;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
    }
}
