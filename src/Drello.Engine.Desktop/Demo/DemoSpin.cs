using System.Numerics;

namespace Drello.Engine.Desktop.Demo;

/// <summary>Turns and bobs its object a little every frame.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 20;

    public float BobHeight { get; set; }

    public float BobSpeed { get; set; } = 2;

    private Vector3 _home;

    protected internal override void Start() => _home = Transform.LocalPosition;

    protected internal override void Update()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, Transform.LocalEulerAngles.Z + DegreesPerSecond * Time.DeltaTime);
        if (BobHeight != 0)
            Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(Time.Time * BobSpeed) * BobHeight, 0);
    }
}
