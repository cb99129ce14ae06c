using Drello.Engine.Mathematics;
using Drello.Engine.Tweening;

namespace Drello.Engine.Rendering;

/// <summary>A simple lit 3D shape in one colour, drawn depth-tested at its object's transform.</summary>
public class MeshRenderer : Renderer, IColorTarget, IFadeTarget
{
    public MeshKind Mesh { get; set; } = MeshKind.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Shaded by the scene's light; off draws the flat colour.</summary>
    public bool Lit { get; set; } = true;
}
