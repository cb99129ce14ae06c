/*
 * Pins down how CallbackList behaves when listeners change the list, throw or are registered
 * twice. Listeners append to a log or bump a counter, and the tests compare the outcome after one
 * or two Invoke calls. The common rule is that an Invoke works through the listeners present when
 * it began, and edits count from the next one.
 */
namespace Drello.Engine.Tests.UI;

public class CallbackListTests
{
    [Fact]
    public void ListenerRemovingItselfDuringInvokeRunsOnceAndOthersStillRun()
    {
        var list = new CallbackList();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            list.RemoveListener(self!);
        };
        list.AddListener(() => calls.Add("a"));
        list.AddListener(self);
        list.AddListener(() => calls.Add("b"));

        list.Invoke();
        list.Invoke();

        // "b" right after "self" shows that the removal did not shift the following listener out
        // of the running pass.
        Assert.Equal(new[] { "a", "self", "b", "a", "b" }, calls);
    }

    [Fact]
    public void ChangesDuringInvokeApplyFromTheNextInvoke()
    {
        var list = new CallbackList<int>();
        var calls = new List<string>();
        Action<int> later = v => calls.Add($"later {v}");
        Action<int> victim = v => calls.Add($"victim {v}");
        list.AddListener(v =>
        {
            calls.Add($"first {v}");
            // Only the first call edits the list; without this guard the second Invoke would add
            // the late listener again.
            if (v == 1)
            {
                list.RemoveListener(victim);
                list.AddListener(later);
            }
        });
        list.AddListener(victim);

        list.Invoke(1);
        list.Invoke(2);

        // In the first pass the removed listener still runs and the added one waits; in the second
        // they have swapped.
        Assert.Equal(new[] { "first 1", "victim 1", "first 2", "later 2" }, calls);
    }

    [Fact]
    public void ThrowingListenerIsReportedAndTheRestRun()
    {
        var world = new World(log: new Logging.Logger(new Logging.MemoryLogSink()));
        var list = new CallbackList();
        int ran = 0;
        list.AddListener(() => throw new InvalidOperationException("boom"));
        list.AddListener(() => ran++);
        // The list is given no world, so the exception can only reach world.Errors while that
        // world is current.
        using (world.MakeCurrent()) list.Invoke();
        Assert.Equal(1, ran);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void SameListenerTwiceRunsTwiceAndRemoveTakesEveryCopy()
    {
        var list = new CallbackList();
        int n = 0;
        Action a = () => n++;
        list.AddListener(a);
        list.AddListener(a);
        list.Invoke();
        Assert.Equal(2, n);
        // One removal drops both registrations, which is why the count ends at 0 and not 1.
        Assert.True(list.RemoveListener(a));
        list.Invoke();
        Assert.Equal(2, n);
        Assert.Equal(0, list.Count);
    }
}
