using Drello.Engine;

namespace Drello.Game.Ads.Sdk;

/// <summary>Keeps its own picture shown exactly while <see cref="target"/> is active (a countdown's ring goes with its number).</summary>
public sealed class FollowActive : Component
{
    public GameObject? target;

    protected override void LateUpdate()
    {
        var image = GetComponent<Drello.Engine.UI.Image>();
        if (image != null && target != null) image.Enabled = target.ActiveSelf;
    }
}
