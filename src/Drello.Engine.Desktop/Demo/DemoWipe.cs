using System.Numerics;
using Drello.Engine.Effects;

namespace Drello.Engine.Desktop.Demo;

/// <summary>Wipes a wavy stripe through the fog at start, and lets the pointer wipe more.</summary>
public sealed class DemoWipe : Component
{
    protected internal override void Start()
    {
        var surface = GetComponent<EraseSurface>();
        if (surface == null) return;
        var c = Transform.Position;
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            surface.EraseAt(c + new Vector3(-1.6f + 3.2f * t, 0.6f * MathF.Sin(t * MathF.Tau) - 0.2f, 0));
        }
    }
}
