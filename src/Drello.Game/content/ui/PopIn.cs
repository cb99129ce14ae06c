using System.Numerics;
using Drello.Engine;
using Drello.Engine.Tweening;

namespace Drello.Game.Content.UI;

/// <summary>Pops its object in from nothing each time it shows (the stars of the level-complete panel).</summary>
public sealed class PopIn : Component
{
    public float delay;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, 0.35f).SetDelay(delay).SetEase(Ease.OutBack);
    }
}
