using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Games.Voice;

/// <summary>A coin above the track: the chick picks it up on touch, for <see cref="points"/> to the run's score.</summary>
public sealed class RunnerCoin : Component, ITriggerHandler2D
{
    public int points = 5;

    /// <summary>Runs when a collider enters the coin.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || GameManagerChickenGame._instance is not { GameOver: false } runner) return;
        runner.score += points;
        AudioManager._instance?.PlayCoinCollect();
        GameObject.SetActive(false);
    }
}
