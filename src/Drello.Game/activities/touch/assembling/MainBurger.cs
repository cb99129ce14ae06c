using Drello.Engine;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>
/// The burger level: complete once every layer is correctly placed; the particles, then after 1 s
/// the root hidden, the state <c>LevelComplete</c> and "OnLevelComplete".
/// </summary>
public sealed class MainBurger : ActivityController
{
    /// <summary>The sorting order of the layer touched last; starts at 7 once per run, above the authored layers.</summary>
    public static int LayerCount = 7;

    public List<BurgerItem> burgerItems = new();

    /// <summary>Each frame in play until complete: checks every layer.</summary>
    protected override void Update()
    {
        if (!CanPlay || burgerItems.Count == 0) return;
        foreach (var item in burgerItems)
            if (item == null || !item.isItemCorrectPlaced) return;
        // Particles → 1 s: the root hidden, the state, "OnLevelComplete".
        CompleteActivity(CompletionSequence.Timed(1f, stateAtParticles: false, stateAtRaise: true));
    }
}
