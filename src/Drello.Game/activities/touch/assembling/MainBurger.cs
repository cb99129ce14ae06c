using Drello.Engine;
using Drello.Game.Core.Activity;
using Drello.Game.Core.State;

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

    private bool _isLevelComplete;

    /// <summary>Each frame in play until complete: checks every layer.</summary>
    protected override void Update()
    {
        if (_isLevelComplete || FadingEffect.Instance is not { currentGameState: GameManager.GameState.Gameplay }) return;
        if (burgerItems.Count == 0) return;
        foreach (var item in burgerItems)
            if (item == null || !item.isItemCorrectPlaced) return;
        _isLevelComplete = true;
        winParticles?.SetActive(true);
        InvokeWhilePlaying(OnLevelComplete, 1f);
    }

    /// <summary>Runs 1 s after the particles.</summary>
    public void OnLevelComplete()
    {
        level?.SetActive(false);
        SetState(GameManager.GameState.LevelComplete);
        RaiseLevelComplete();
    }
}
