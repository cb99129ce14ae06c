namespace Drello.Engine;

/// <summary>Points in a tick where engine systems (input, physics, animation...) run.</summary>
public enum TickPhase
{
    /// <summary>First thing in a tick: input snapshot.</summary>
    BeginFrame,

    /// <summary>Inside each fixed step, after every FixedUpdate: the physics step and its contact callbacks.</summary>
    FixedStep,

    /// <summary>After timed calls, routines and tweens, before Update.</summary>
    BeforeUpdate,

    /// <summary>After every Update, before LateUpdate.</summary>
    AfterUpdate,

    /// <summary>After every LateUpdate, before destroys and scene loads are committed.</summary>
    AfterLateUpdate,

    /// <summary>Last thing in a tick, after destroys and scene loads.</summary>
    EndFrame,
}
