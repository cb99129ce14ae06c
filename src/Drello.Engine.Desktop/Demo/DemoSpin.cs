using System.Numerics;

namespace Drello.Engine.Desktop.Demo;

/// <summary>Turns (about Z, or about all axes for a 3D object) and bobs its object a little every frame.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 20;

    public bool Tumble { get; set; }

    public float BobHeight { get; set; }

    public float BobSpeed { get; set; } = 2;

    private Vector3 _home;

    protected internal override void Start() => _home = Transform.LocalPosition;

    protected internal override void Update()
    {
        var e = Transform.LocalEulerAngles;
        float d = DegreesPerSecond * Time.DeltaTime;
        Transform.LocalEulerAngles = Tumble ? new Vector3(e.X + d * 0.6f, e.Y + d, e.Z) : new Vector3(e.X, e.Y, e.Z + d);
        if (BobHeight != 0)
            Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(Time.Time * BobSpeed) * BobHeight, 0);
    }
}
