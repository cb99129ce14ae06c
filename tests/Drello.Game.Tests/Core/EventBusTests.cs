/*
 * Checks how events travel from the bus to listener components: who is called, in what order, and
 * what happens when the set of listeners changes in the middle of a raise. Each test makes a
 * world, adds a bus, attaches objects whose listeners write to a shared list, raises an event by
 * name and compares that list. The order of the entries is the evidence, so activation and raise
 * order inside a test matter. The last two tests build the EventsManager by hand to cover a
 * duplicate name and a scene reload.
 */
using Drello.Engine;
using Drello.Game.Core.Events;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class EventBusTests
{
    /// <summary>
    /// Attaches an object whose listener writes "name:value" to calls, for example "a:4" for a
    /// raise with integer 4. The object is returned inactive, and the caller activates it to make
    /// it listen. Events may hold null, which the test of an empty entry needs.
    /// </summary>
    private static GameObject Listener(TestWorld t, string name, List<string> calls, params GameEvent?[] events)
    {
        var go = new GameObject(name);
        // Must come before the component is added and the object attached; an active object would
        // join its events at once, and the caller could no longer choose the order.
        go.SetActive(false);
        var listener = new EventListener();
        listener.events.AddRange(events);
        listener.response.AddListener(p => calls.Add($"{name}:{p.IntegerEventValue}"));
        go.AddComponent(listener);
        t.World.Attach(go);
        return go;
    }

    [Fact]
    public void ListenersRunInTheOrderTheirObjectsBecameActive()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        var ev = t.Event(GameEvents.OnLevelComplete);
        var a = Listener(t, "a", calls, ev);
        var b = Listener(t, "b", calls, ev);
        var c = Listener(t, "c", calls, ev);
        // Activation runs b, c, a while the objects were attached a, b, c, so the expected result
        // can only come from the activation order.
        b.SetActive(true);
        c.SetActive(true);
        a.SetActive(true);

        bus.RaiseEvent(GameEvents.OnLevelComplete, GameEventParameters.WithInteger(4));

        Assert.Equal(["b:4", "c:4", "a:4"], calls);
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntry()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        var ev = t.Event(GameEvents.OnGameStarted);
        // The event stands twice in the listener's own list and is registered once more by hand
        // below: three attempts that must leave one entry and one call.
        var go = Listener(t, "a", calls, ev, ev);
        go.SetActive(true);
        ev.Register(go.GetComponent<EventListener>()!);

        bus.RaiseEvent(GameEvents.OnGameStarted, GameEventParameters.Empty());

        Assert.Single(ev.eventListeners);
        Assert.Equal(["a:0"], calls);
    }

    /// <summary>
    /// With 1, b leaves slot 1, c moves into it, and the loop goes on to slot 2, which is now past
    /// the end, so c is missed. With 2, the last listener leaves after all three have run, so
    /// nobody is missed.
    /// </summary>
    [Theory]
    [InlineData(0, "a,c")] // the listener that moves into the freed slot is skipped in this raise
    [InlineData(1, "a,b")]
    [InlineData(2, "a,b,c")]
    public void AListenerThatDeactivatesItselfDuringARaiseIsRemoved(int quitter, string expected)
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var ev = t.Event(GameEvents.OnLevelFailed);
        var calls = new List<string>();
        var objects = new List<GameObject>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            var go = new GameObject(name);
            // Read before the object is added, so it equals the object's own place in the list.
            // The response uses it later to find the object to switch off.
            int index = objects.Count;
            var listener = new EventListener();
            listener.events.Add(ev);
            listener.response.AddListener(() =>
            {
                calls.Add(name);
                if (index == quitter) objects[index].SetActive(false);
            });
            go.AddComponent(listener);
            objects.Add(go);
            // These objects are never made inactive beforehand, so they register as they are
            // attached, in the order a, b, c.
            t.World.Attach(go);
        }

        bus.RaiseEvent(GameEvents.OnLevelFailed, GameEventParameters.Empty());

        Assert.Equal(expected, string.Join(",", calls));
        Assert.Equal(2, ev.eventListeners.Count);
        // The bound came down with the list, so a listener added later in the same raise stays out of it.
        Assert.Equal(2, ev.numOfListeners);
        Assert.Empty(t.World.Errors);
    }

    [Fact]
    public void AListenerActivatedDuringARaiseIsCalledFromTheNextRaise()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var ev = t.Event(GameEvents.OnNextButtonClicked);
        var calls = new List<string>();
        // Attached but still inactive, so it is not registered when the first raise begins.
        var late = Listener(t, "late", calls, ev);
        var first = new GameObject("first");
        first.ListenTo(ev, p =>
        {
            calls.Add("first");
            // Runs in both raises. In the second the object is already active, and the single
            // "late:2" shows that no second entry was made.
            late.SetActive(true);
        });
        t.World.Attach(first);

        bus.RaiseEvent(GameEvents.OnNextButtonClicked, GameEventParameters.WithInteger(1));
        // No "late:1" appears: a listener that joins during a raise does not receive that raise's
        // value.
        Assert.Equal(["first"], calls);

        bus.RaiseEvent(GameEvents.OnNextButtonClicked, GameEventParameters.WithInteger(2));
        Assert.Equal(["first", "first", "late:2"], calls);
    }

    [Fact]
    public void ARaiseInsideAResponseCompletesBeforeTheOuterLoopGoesOn()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        var go = new GameObject("manager");
        go.ListenTo(t.Event(GameEvents.OnGameStarted), () =>
        {
            calls.Add("started");
            bus.RaiseEvent(GameEvents.OnHomeButtonPressed, GameEventParameters.Empty());
            calls.Add("started-end");
        });
        // A second listener on the outer event, there to show that the outer loop resumes after
        // the nested raise; "home" must come before "started-end" and "started-2" last.
        go.ListenTo(t.Event(GameEvents.OnGameStarted), () => calls.Add("started-2"));
        go.ListenTo(t.Event(GameEvents.OnHomeButtonPressed), () => calls.Add("home"));
        t.World.Attach(go);

        bus.RaiseEvent(GameEvents.OnGameStarted, GameEventParameters.Empty());

        Assert.Equal(["started", "home", "started-end", "started-2"], calls);
        // The log lists the outer event first although the nested one finishes earlier, so a raise
        // is recorded before its listeners run.
        Assert.Equal([GameEvents.OnGameStarted, GameEvents.OnHomeButtonPressed], t.World.RaisedEvents().Entries.Select(e => e.Name));
    }

    /// <summary>
    /// Names are matched exactly: one letter too many or a different case is already unknown.
    /// </summary>
    [Theory]
    [InlineData("OnLevelCompleted")]
    [InlineData("onLevelComplete")]
    [InlineData("")]
    public void AnUnknownNameIsLoggedAndRunsNoListener(string name)
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        Listener(t, "a", calls, t.Event(GameEvents.OnLevelComplete)).SetActive(true);

        bus.RaiseEvent(name, GameEventParameters.Empty());

        Assert.Equal([name + " This Game Event Name Does Not Exists"], t.Errors);
        Assert.Empty(calls);
        // A refused name leaves no trace in the log of raised events, so that log holds no
        // misspelt names.
        Assert.Empty(t.World.RaisedEvents().Entries);
    }

    [Fact]
    public void TheBusKnowsExactlyTheEightGameEvents()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        string[] names =
        [
            "OnGameDataLoaded", "OnGameStarted", "OnLevelPlayedWithButton", "OnLevelComplete",
            "OnLevelFailed", "OnNextButtonClicked", "OnHomeButtonPressed", "OnReloadLevel",
        ];

        // Both sides are sorted, so the order of declaration is free, but an event added or
        // removed must be changed here as well.
        Assert.Equal(names.Order(), GameEvents.All.Order());
        Assert.All(names, n => Assert.True(bus.HasEvent(n), n));
        Assert.Equal(names.Order(), bus.gameEvents.Select(e => e!.Name).Order());
    }

    [Fact]
    public void AnEmptyEntryEndsTheRegistrationWalk()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        var gone = new GameEvent("Gone");
        // A destroyed event in a listener's list counts as an empty entry, just like the null used
        // for x.
        gone.Destroy();
        // The walk over the list stops at the empty entry and does not skip it. So x hears only
        // OnLevelComplete and y only OnLevelFailed; if the walk went on, each would be called
        // twice.
        Listener(t, "x", calls, t.Event(GameEvents.OnLevelComplete), null, t.Event(GameEvents.OnLevelFailed)).SetActive(true);
        Listener(t, "y", calls, t.Event(GameEvents.OnLevelFailed), gone, t.Event(GameEvents.OnLevelComplete)).SetActive(true);

        bus.RaiseEvent(GameEvents.OnLevelComplete, GameEventParameters.Empty());
        bus.RaiseEvent(GameEvents.OnLevelFailed, GameEventParameters.Empty());

        Assert.Equal(["x:0", "y:0"], calls);
    }

    [Fact]
    public void AThrowingResponseDoesNotSilenceTheListenersAfterIt()
    {
        using var t = new TestWorld();
        var bus = t.AddBus();
        var calls = new List<string>();
        var go = new GameObject("a");
        // This listener is attached first and so runs before b. Its exception ends up in the
        // world's error list and does not leave RaiseEvent.
        go.ListenTo(t.Event(GameEvents.OnReloadLevel), () => throw new InvalidOperationException("boom"));
        t.World.Attach(go);
        Listener(t, "b", calls, t.Event(GameEvents.OnReloadLevel)).SetActive(true);

        bus.RaiseEvent(GameEvents.OnReloadLevel, GameEventParameters.Empty());

        Assert.Equal(["b:0"], calls);
        Assert.Single(t.World.Errors);
    }

    [Fact]
    public void ADuplicateNameIsReportedAndTheEntriesAfterItAreNotRegistered()
    {
        using var t = new TestWorld();
        var go = new GameObject("EventsManager");
        var bus = new EventsManager();
        // The walk stops at the second "A": the first "A" and "B" stay known, and "C" is not
        // reached. One duplicate therefore also costs the events listed after it.
        bus.gameEvents.AddRange([t.Event("A"), t.Event("B"), t.Event("A"), t.Event("C")]);
        go.AddComponent(bus);
        t.World.Attach(go);

        Assert.Contains(t.Errors, e => e.Contains("\"A\" is listed twice"));
        Assert.True(bus.HasEvent("A"));
        Assert.True(bus.HasEvent("B"));
        Assert.False(bus.HasEvent("C"));
    }

    [Fact]
    public void ReloadingASceneKeepsOneBusAndTheSameEventsWithTheNewScenesListeners()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        int built = 0;
        // The builder runs on each load. It makes a new bus object and a new listener, and the
        // generation number in the listener's text tells which scene's listener answered.
        t.World.Scenes.Register(0, "Splash", scene =>
        {
            int generation = ++built;
            var busObject = new GameObject("EventsManager");
            var bus = new EventsManager();
            // Each new bus is filled with the world's own event assets, so both loads work on the
            // same event objects.
            bus.gameEvents.AddRange(t.World.GameEventAssets().All());
            busObject.AddComponent(bus);
            t.World.Attach(busObject);
            var listener = new GameObject("Listener");
            listener.ListenTo(t.Event(GameEvents.OnHomeButtonPressed), () => calls.Add("scene " + generation));
            t.World.Attach(listener);
        });
        t.World.Scenes.LoadImmediately(0);
        var first = EventsManager.Instance;
        var asset = t.Event(GameEvents.OnHomeButtonPressed);

        t.World.Scenes.LoadScene(0);
        // The reload needs a frame to take effect, unlike LoadImmediately above.
        t.Host.Step();

        Assert.Same(first, EventsManager.Instance);
        Assert.Single(t.World.FindObjectsOfType<EventsManager>(includeInactive: true));
        Assert.Same(asset, t.Event(GameEvents.OnHomeButtonPressed));
        // One entry means that the first scene's listener was taken off the shared event when its
        // scene went away; otherwise the raise below would also add "scene 1".
        Assert.Single(asset.eventListeners);
        EventsManager.Instance.RaiseEvent(GameEvents.OnHomeButtonPressed, GameEventParameters.Empty());
        Assert.Equal(["scene 2"], calls);
    }
}
