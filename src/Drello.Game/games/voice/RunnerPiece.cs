using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>A track piece of the endless run: each time the pool places it again, its coins are back.</summary>
public sealed class RunnerPiece : Component
{
    public List<GameObject> coins = new();

    /// <summary>Runs whenever the piece is placed (activated).</summary>
    protected override void OnEnable()
    {
        foreach (var c in coins)
            if (c.IsAlive) c.SetActive(true);
    }
}
