using Drello.Engine;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// An authored shake of its object, built paused at wake-up and kept for restarts by <see cref="id"/>
/// (a decoy dropped on the target restarts it).
/// </summary>
public sealed class ShakeAnimation : Component
{
    public string id = PuzzleGameController.ShakeAnimationId;

    public float duration = 0.4f;

    /// <summary>Largest sideways offset in world units.</summary>
    public float strength = 0.25f;

    public int vibrato = 14;

    /// <summary>The shake tween (paused until restarted).</summary>
    public Tween? Tween { get; private set; }

    /// <summary>Runs at wake-up: builds the paused shake.</summary>
    protected override void Awake()
    {
        Tween = Transform.TweenShakePosition(duration, new System.Numerics.Vector3(strength, 0, 0), vibrato, 0f)
            .SetId(id).SetAutoKill(false);
        Tween.Pause();
    }
}
