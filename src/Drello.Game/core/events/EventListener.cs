using Drello.Engine;

namespace Drello.Game.Core.Events;

/// <summary>
/// Hears the events in <see cref="events"/> while its object is active and runs <see cref="response"/>
/// for any of them. It registers when it starts running and leaves when it stops or is destroyed.
/// </summary>
public sealed class EventListener : Component
{
    /// <summary>The events heard; an empty entry ends the registration walk there.</summary>
    public readonly List<GameEvent?> events = new();

    public readonly EventResponse response = new();

    /// <summary>Runs when one of the listener's events is raised.</summary>
    public void OnEventRaised(GameEventParameters caller)
    {
        try
        {
            response.Invoke(caller);
        }
        catch (Exception e)
        {
            // One faulty handler must not keep the listeners after it from hearing the raise.
            if (World is { } world) world.ReportException(e, this);
            else Log.Error($"{e.GetType().Name}: {e.Message} (in {this})");
        }
    }

    /// <summary>Runs when the object becomes active: registers with each event in order.</summary>
    protected override void OnEnable() => Walk(register: true);

    /// <summary>Runs when the object becomes inactive.</summary>
    protected override void OnDisable() => Walk(register: false);

    /// <summary>Runs at destruction; leaving twice is harmless.</summary>
    protected override void OnDestroy() => Walk(register: false);

    private void Walk(bool register)
    {
        foreach (var ev in events)
        {
            if (ev == null || ev.IsDestroyed) return;
            if (register) ev.Register(this);
            else ev.DeRegister(this);
        }
    }
}
