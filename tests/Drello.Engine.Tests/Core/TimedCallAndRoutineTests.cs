
/*
 * Covers calls scheduled by method name and coroutines: when they fire, what suspends them and
 * what ends them. The tests share one fixture per instance, whose Run advances by seconds and
 * whose Step advances by one frame. Several run to one frame before the due time, check that
 * nothing happened, then step once, which pins the firing to an exact frame. The two kinds differ
 * on inactive objects: a timed call keeps counting, a routine stops.
 */
namespace Drello.Engine.Tests.Core;

public class TimedCallAndRoutineTests
{
    private readonly Fixture _f = new();

    [Fact]
    public void ATimedCallFiresOnScheduleWhileItsObjectIsInactive()
    {
        var (go, rec) = _f.Live("popup");
        rec.Invoke(nameof(Recorder.Timer), 1f);
        go.SetActive(false);
        _f.Run(1 - Fixture.Frame);
        Assert.Equal(0, rec.Fired);
        _f.Step();
        Assert.Equal(1, rec.Fired);
        Assert.False(rec.IsInvoking(nameof(Recorder.Timer)));
    }

    [Fact]
    public void RepeatingCallsFireEachPeriodUntilCancelled()
    {
        var (_, rec) = _f.Live("a");
        rec.InvokeRepeating(nameof(Recorder.Timer), 0.5f, 0.25f);
        _f.Run(1);
        // The first call is due at 0.5 seconds and the next at 0.75 and 1.0, so one second holds
        // three.
        Assert.Equal(3, rec.Fired);
        Assert.True(rec.IsInvoking());
        rec.CancelInvoke(nameof(Recorder.Timer));
        _f.Run(1);
        Assert.Equal(3, rec.Fired);
        Assert.False(rec.IsInvoking());
    }

    [Fact]
    public void TimedCallsAndRoutinesEndWithTheirComponent()
    {
        var (go, rec) = _f.Live("a");
        rec.Invoke(nameof(Recorder.Timer), 0.5f);
        rec.StartCoroutine(rec.Countdown(3, 0.25f));
        go.Destroy();
        _f.Run(1);
        Assert.Equal(0, rec.Fired);
        Assert.DoesNotContain("a.Step1", _f.Calls);
        // Silence is not enough: the destroyed component's entries must also leave both
        // schedulers, or they would pile up.
        Assert.Equal(0, _f.World.Timers.Count);
        Assert.Equal(0, _f.World.Routines.Count);
    }

    [Fact]
    public void AnUnknownMethodNameIsLoggedAndIgnored()
    {
        var (_, rec) = _f.Live("a");
        rec.Invoke("NoSuchMethod", 0.1f);
        _f.Run(0.5f);
        Assert.Contains(_f.Sink.Entries, e => e.Message.Contains("NoSuchMethod"));
        Assert.Empty(_f.World.Errors);
    }

    private class Popup : Component
    {
        public int Restored;

        public void Hide() => Invoke(nameof(Restore), 0.25f);

        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so finding
        /// this one from a ShopPopup means looking through the base types as well.
        /// </summary>
        private void Restore() => Restored++;

        public int Count() => Restored;
    }

    private sealed class ShopPopup : Popup
    {
    }

    [Fact]
    public void ABaseClassTimesItsOwnPrivateMethodAndAMethodWithAResultIsRefused()
    {
        var shop = _f.World.Attach(new GameObject("shop")).AddComponent<ShopPopup>();
        shop.Hide();
        // Count returns an int, so it is refused even though the name exists. The log names the
        // runtime type, ShopPopup, not the declaring one, and its single entry shows that Restore
        // resolved without complaint.
        shop.Invoke(nameof(Popup.Count), 0.25f);
        _f.Run(0.5f);

        Assert.Equal(1, shop.Restored);
        Assert.Equal("Trying to Invoke method: ShopPopup.Count couldn't be called.", Assert.Single(_f.Sink.Entries).Message);
        Assert.Empty(_f.World.Errors);
    }

    [Fact]
    public void ARoutineIsSuspendedWhileItsObjectIsInactiveAndResumesWithTheTimeItHadLeft()
    {
        var (go, rec) = _f.Live("level");
        rec.StartCoroutine(rec.Countdown(2, 1f));
        _f.Run(0.5f);
        go.SetActive(false);
        _f.Run(5);
        Assert.DoesNotContain("level.Step1", _f.Calls);

        go.SetActive(true);
        // Half of the one-second wait passed before the object went inactive, so 0.5 seconds
        // remain. The five inactive seconds count for nothing.
        _f.Run(0.5f - Fixture.Frame);
        Assert.DoesNotContain("level.Step1", _f.Calls);
        _f.Step();
        Assert.Contains("level.Step1", _f.Calls);
        _f.Run(1);
        Assert.Contains("level.Step2", _f.Calls);
    }

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndCanWaitForAnother()
    {
        var (_, rec) = _f.Live("a");
        var log = new List<string>();
        System.Collections.IEnumerator Inner()
        {
            log.Add("inner");
            yield return new Drello.Engine.Routines.WaitForSeconds(0.5f);
            log.Add("inner done");
        }
        System.Collections.IEnumerator Outer()
        {
            log.Add("outer");
            // StartCoroutine runs Inner up to its own wait before it returns, so "inner" is logged
            // before Outer is suspended. Outer then resumes in the same step in which Inner ends,
            // with no frame between.
            yield return rec.StartCoroutine(Inner());
            log.Add("outer done");
        }
        rec.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log);
        _f.Run(0.5f - Fixture.Frame);
        Assert.Equal(new[] { "outer", "inner" }, log);
        _f.Step();
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void StopCoroutineEndsOnlyThatRoutine()
    {
        var (_, rec) = _f.Live("a");
        // One step and a Take clear the start-up calls, so the exact list below holds only routine
        // steps.
        _f.Step();
        _f.Take();
        var one = rec.StartCoroutine(rec.Countdown(4, 0.25f));
        rec.StartCoroutine(rec.Countdown(4, 0.5f));
        _f.Run(0.25f);
        rec.StopCoroutine(one);
        _f.Run(1);
        // The first Step1 is from the stopped routine at 0.25 seconds. The other two entries come
        // from the second routine at 0.5 and 1.0; its third is due at 1.5, after the run ends at
        // 1.25.
        Assert.Equal(new[] { "a.Step1", "a.Step1", "a.Step2" }, _f.TakeEvents());
        Assert.True(one.IsDone);
    }
}
