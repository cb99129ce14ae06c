using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Puzzle.Ball;

/// <summary>On the ball of the header count-down: tells the level when it touches the ground line or the head.</summary>
public sealed class FootBallTrigger : Component, ICollisionHandler2D
{
    public const string FinishTag = "Finish", PlayerTag = "Player";

    /// <summary>Runs when the ball touches a collider tagged "Finish" (the ground line).</summary>
    public CallbackList ballEnterInFinishLine = new();

    /// <summary>Runs when the ball touches a collider tagged "Player" (the character's head).</summary>
    public CallbackList ballEnterInCharacter = new();

    /// <summary>Runs when the ball starts touching something; the ground line is tested first.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        string tag = collision.GameObject.Tag;
        if (tag == FinishTag) ballEnterInFinishLine.Invoke();
        if (tag == PlayerTag) ballEnterInCharacter.Invoke();
    }
}
