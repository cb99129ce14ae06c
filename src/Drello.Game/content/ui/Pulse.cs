using System.Numerics;
using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Content.UI;

/// <summary>A slow breathing scale on the play button, inviting a press; it rests while the button is held.</summary>
public sealed class Pulse : Component
{
    public float amount = 0.04f;
    public float period = 1.6f;

    private float _t;

    protected override void Update()
    {
        if (GetComponent<Selectable>() is { IsPressed: true }) return;
        _t += Time.UnscaledDeltaTime;
        float s = 1f + amount * MathF.Sin(_t * MathF.Tau / period);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
