/*
 * Follows analytics events from AnalyticsManager to the backend's queue, and checks how the
 * connectivity controller takes its switch from the remote configuration. Started attaches a
 * manager to a fresh TestWorld; tests then run the host past the 0.1 s start-up before triggering
 * events, since earlier ones are dropped. Results are read from the log, from the recorded event
 * names and from the queue count, in which a release sign-in already makes one. The ready flag and
 * the callback lists are reached through their types, not through an instance.
 */
using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Game.Core.UI;
using Drello.Game.Online;
using Drello.Game.Online.Backend;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Online;

public class AnalyticsManagerTests
{
    /// <summary>
    /// The world is handed over undisposed, so the caller has to put it in a using of its own.
    /// </summary>
    private static (TestWorld T, AnalyticsManager M) Started(AnalyticsManager.AnalyticsEnvironment env = AnalyticsManager.AnalyticsEnvironment.Release)
    {
        var t = new TestWorld();
        var go = new GameObject("AnalyticsManager");
        var m = go.AddComponent(new AnalyticsManager { analyticsEnvironment = env });
        t.World.Attach(go);
        return (t, m);
    }

    /// <summary>
    /// Pass as from the number of entries counted earlier, and what remains is the messages logged
    /// since then.
    /// </summary>
    private static List<string> Lines(TestWorld t, int from = 0) => t.LogSink.Entries.Skip(from).Select(e => e.Message).ToList();

    [Fact]
    public void TheBackendIsCheckedATenthOfASecondAfterStartThenTheCallbacksRunAndTheSignInIsSent()
    {
        var (t, m) = Started();
        using var _ = t;
        var order = new List<string>();
        AnalyticsManager.OnFirebaseInitialized.Add(() => order.Add("callback, ready=" + AnalyticsManager.FirebaseInitialized));

        // Stops just short of the 0.1 s check; the three frames further down carry the clock
        // across it.
        t.Host.RunSeconds(0.09f);
        Assert.False(AnalyticsManager.FirebaseInitialized);
        AnalyticsManager.TriggerFirebaseEvent("Activity_0_Started");
        t.Host.RunFrames(3);

        Assert.True(AnalyticsManager.FirebaseInitialized);
        Assert.Equal(DependencyStatus.Available, m.DependencyStatus);
        // The callbacks run before the flag is set, the sign-in after; the early event left no trace.
        Assert.Equal(["callback, ready=False"], order);
        Assert.Equal([AnalyticsService.EventLogin], t.World.AnalyticsEvents().Names);
        Assert.DoesNotContain(Lines(t), l => l.Contains("Activity_0_Started"));
        // The one queued event is the sign-in. The event triggered before the backend was ready
        // was dropped, not held back for later.
        Assert.Equal(1, t.World.Backend().Analytics.QueuedCount);
    }

    [Theory]
    [InlineData("Reward AD Shown On Page Unlock", "Reward_AD_Shown_On_Page_Unlock", 5)]
    [InlineData("a-b:c d", "a_b_c_d", 3)]
    [InlineData("Interstitial_Failed_RestartButton", "Interstitial_Failed_RestartButton", 0)]
    [InlineData("HomeButton_Activity_123456789_Started", "HomeButton_Activity_123456789_Started", 0)]
    [InlineData("Ünïcode.and/other#marks", "Ünïcode.and/other#marks", 0)]
    public void NamesAreCleanedOneLinePerSpecialCharacter(string given, string sent, int specials)
    {
        var (t, _) = Started();
        using var __ = t;
        t.Host.RunSeconds(0.2f);
        // Start-up has already logged its own sign-in lines; counting here keeps them out of the
        // comparison.
        int from = t.LogSink.Entries.Count;

        AnalyticsManager.TriggerFirebaseEvent(given);

        var lines = Lines(t, from);
        // Repeats count one by one and in order: "a-b:c d" expects a line for the hyphen, one for
        // the colon and one for the blank.
        var expected = given.Where(c => c is ' ' or '-' or ':').Select(c => $"Special character found {c}").ToList();
        Assert.Equal(specials, expected.Count);
        Assert.Equal(expected, lines.Where(l => l.StartsWith("Special character found", StringComparison.Ordinal)));
        // The sent name comes directly after the special-character lines, so with three of those
        // it is at index 3.
        Assert.Equal("Firebase Event Triggered : " + sent, lines[specials]);
        Assert.Equal(sent, t.World.AnalyticsEvents().Names.Last());
        Assert.Equal(2, t.World.Backend().Analytics.QueuedCount);
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void FortyCharactersAreSentFortyOneAreNot(int length, bool sent)
    {
        var (t, _) = Started();
        using var __ = t;
        t.Host.RunSeconds(0.2f);
        // Blanks count after they became underscores.
        string name = "A B" + new string('x', length - 3);

        // "A B" plus 37 or 38 more letters gives 40 or 41 characters, and cleaning replaces one
        // for one, so the length stays the same.
        AnalyticsManager.TriggerFirebaseEvent(name);

        // A name that is too long is not even recorded, unlike an event held back in development.
        Assert.Equal(sent, t.World.AnalyticsEvents().Names.Contains(name.Replace(' ', '_')));
        Assert.Equal(sent ? 2 : 1, t.World.Backend().Analytics.QueuedCount);
        var errors = t.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(sent ? [] : ["Error: Event Name exceed 40 characters, Firebase event will not trigger..."], errors);
    }

    [Fact]
    public void InDevelopmentTheSignInIsLoggedAndNotSent()
    {
        var (t, _) = Started(AnalyticsManager.AnalyticsEnvironment.Development);
        using var __ = t;
        t.Host.RunSeconds(0.2f);

        Assert.Equal(["Firebase Event Triggered : login", "Could not report firebase Event in development environment..."],
            Lines(t).Where(l => l.Contains("Firebase Event") || l.Contains("firebase Event")));
        // In development the name still reaches the recorded events; the empty queue is what shows
        // that nothing was sent.
        Assert.Equal([AnalyticsService.EventLogin], t.World.AnalyticsEvents().Names);
        Assert.Equal(0, t.World.Backend().Analytics.QueuedCount);
    }

    /// <summary>
    /// Of these documents, only the one with a JSON true turns the switch on. A missing key, a text
    /// and the number 1 give false.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 2, \"values\": {\"internetConnectivityCheck\": true}}", true)]
    [InlineData("{\"version\": 2, \"values\": {\"internetConnectivityCheck\": false}}", false)]
    [InlineData("{\"version\": 2, \"values\": {}}", false)]
    [InlineData("{\"version\": 2, \"values\": {\"internetConnectivityCheck\": \"yes\"}}", false)]
    [InlineData("{\"version\": 2, \"values\": {\"internetConnectivityCheck\": 1}}", false)]
    public void TheConnectivityCheckReadsItsKeyWithItsOwnFallback(string document, bool expected)
    {
        using var t = new TestWorld();
        var go = new GameObject("InternetConnectivityController");
        // Starts at the opposite of the expected value, so a callback that does nothing fails the
        // test.
        var controller = go.AddComponent(new InternetConnectivityController { isInternetConnected = !expected });
        t.World.Attach(go);
        t.Host.Step();

        var doc = ConfigDocument.TryParse(document, out _, out _)!;
        // ToList walks a copy, so a callback may subscribe or unsubscribe without breaking the
        // loop.
        foreach (var loaded in RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.ToList()) loaded(new RemoteConfig(doc));
        Assert.Equal(expected, controller.isInternetConnected);

        // No configuration at all leaves the switch alone.
        controller.isInternetConnected = true;
        foreach (var loaded in RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.ToList()) loaded(null);
        Assert.True(controller.isInternetConnected);

        go.Destroy();
        t.Host.Step();
        // A destroyed controller must take its callback off the list, or later configurations
        // would still be delivered to it.
        Assert.DoesNotContain(RemoteConfigManager.FirebaseRemoteConfigLoadedEvent, d => d.Target == controller);
    }
}
