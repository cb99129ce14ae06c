/*
 * Overfills the raised-event log and the analytics log with three capacities plus seven entries,
 * then checks that both drop from the old end while kept and dropped entries still add up to the
 * total.
 */
using Drello.Game.Core.Events;
using Drello.Game.Online;

namespace Drello.Game.Tests.Core;

public class RunLogBoundsTests
{
    [Fact]
    public void ALongSessionKeepsOnlyTheNewestRaisesAndAnalyticsNames()
    {
        var raised = new RaisedEventLog();
        var sent = new AnalyticsEventLog();
        int total = RaisedEventLog.Capacity * 3 + 7;
        for (int i = 0; i < total; i++)
        {
            raised.Add("OnLevelComplete", i);
            sent.Add("Activity_" + i);
        }
        Assert.InRange(raised.Entries.Count, RaisedEventLog.Capacity * 3 / 4, RaisedEventLog.Capacity);
        Assert.Equal(total, raised.Entries.Count + raised.Dropped);
        Assert.Equal(total - 1, raised.Entries[^1].Value);
        // Values are insertion indexes, so the first kept value equals the number dropped.
        Assert.Equal(raised.Dropped, raised.Entries[0].Value);   // nothing lost from the middle
        Assert.Equal(total, sent.Names.Count + sent.Dropped);
        Assert.Equal("Activity_" + (total - 1), sent.Names[^1]);
    }
}
