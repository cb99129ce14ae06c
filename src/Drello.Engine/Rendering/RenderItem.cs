using System.Numerics;
using Drello.Engine.Effects;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;

namespace Drello.Engine.Rendering;

/// <summary>
/// One thing to draw, as the <see cref="RenderList"/> hands it to the backend: plain data, filled in
/// place every frame. Which fields matter depends on <see cref="Kind"/>:
/// <list type="bullet">
/// <item><b>Sprite</b>: <see cref="World"/> (the object's local-to-world), <see cref="Sprite"/>,
/// <see cref="Size"/> (local size in world units, before <see cref="World"/>), <see cref="Pivot"/> (0..1
/// of the size, (0,0) bottom-left), <see cref="FlipX"/>/<see cref="FlipY"/>, <see cref="DrawMode"/>
/// (<see cref="Sprite.Border"/> for sliced), <see cref="Color"/>, and <see cref="Mask"/> when an erase
/// surface covers it (use its mask bytes as the alpha of the picture).</item>
/// <item><b>Line</b>: <see cref="Line"/> (points, in world space unless <see cref="LineRenderer.UseWorldSpace"/>
/// is off, then through <see cref="World"/>), widths <see cref="Width"/>→<see cref="EndWidth"/> and colours
/// <see cref="Color"/>→<see cref="EndColor"/> from first to last point.</item>
/// <item><b>Text</b>: <see cref="Text"/>, <see cref="FontSize"/> (line height in world units before
/// <see cref="World"/>), <see cref="Alignment"/>, <see cref="Color"/>, <see cref="Bold"/>.</item>
/// <item><b>Particle</b>: <see cref="World"/> (scale = the particle's size in world units, rotation about Z,
/// translation = its world position), <see cref="Color"/>, <see cref="Sprite"/> or else <see cref="Shape"/>.</item>
/// <item><b>Mesh</b>: <see cref="World"/>, <see cref="Mesh"/> (unit shapes, see <see cref="MeshKind"/>),
/// <see cref="Color"/>, <see cref="Lit"/>.</item>
/// </list>
/// <see cref="Order"/>, <see cref="Depth"/> and <see cref="Sequence"/> are the sort keys the list used.
/// </summary>
public struct RenderItem
{
    public RenderItemKind Kind;

    /// <summary>The component this item came from.</summary>
    public Renderer Source;

    public Matrix4x4 World;

    public Color Color;

    /// <summary>Lines: colour at the last point.</summary>
    public Color EndColor;

    public Sprite? Sprite;

    public Vector2 Size;

    public Vector2 Pivot;

    public bool FlipX;

    public bool FlipY;

    public SpriteDrawMode DrawMode;

    public EraseSurface? Mask;

    public MeshKind Mesh;

    public bool Lit;

    public ParticleShape Shape;

    public string? Text;

    public float FontSize;

    public WorldTextAlignment Alignment;

    public bool Bold;

    /// <summary>Lines: width at the first point, in world units.</summary>
    public float Width;

    /// <summary>Lines: width at the last point.</summary>
    public float EndWidth;

    /// <summary>Sorting layer and order of the item and of the outermost sorting group above it.</summary>
    public RenderOrder Order;

    /// <summary>Distance along the camera's view direction (larger is further; further draws first on a tie).</summary>
    public float Depth;

    /// <summary>Position in the scene's pre-order walk (the last tie-breaker).</summary>
    public int Sequence;

    public readonly LineRenderer? Line => Source as LineRenderer;

    public readonly WorldText? WorldText => Source as WorldText;

    public readonly ParticleEffect? Effect => Source as ParticleEffect;

    /// <summary>World position of the item's origin.</summary>
    public readonly Vector3 Position => World.Translation;
}
