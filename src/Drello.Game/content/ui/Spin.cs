using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Content.UI;

/// <summary>Turns its object slowly about the screen axis (the rays behind a win), in real time.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 12f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + speed * Time.UnscaledDeltaTime) % 360f);
    }
}
