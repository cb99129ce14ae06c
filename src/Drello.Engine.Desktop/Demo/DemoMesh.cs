/*
 * Draw interrupts the sprite batch that is already open, renders a cube into its own small
 * viewport with depth testing, then restores the viewport and reopens the batch for the drawables
 * that follow. The effect and the vertex array are built on the first visible draw and kept, and
 * OnDestroy releases the effect.
 */
using Drello.Engine.Desktop.Rendering;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Drello.Engine.Desktop.Demo;

/// <summary>
/// A slowly turning, lit cube drawn with a perspective projection in a square around its object:
/// the simple 3D pass (depth-tested, shaded) between sprite layers.
/// </summary>
public sealed class DemoMesh : Drello.Engine.Component, IDesktopDrawable
{
    private BasicEffect? _effect;
    private VertexPositionNormalTexture[]? _vertices;

    /// <summary>Edge of the square it draws in, in design pixels.</summary>
    public float Size { get; set; } = 300;

    public Microsoft.Xna.Framework.Color Tint { get; set; } = new(255, 138, 101);

    public RenderOrder Order => new(SortingLayers.IndexOf("Default"), 50, SortingLayers.IndexOf("Default"), 50);

    public void Draw(DrawContext context)
    {
        if (context.WorldToTarget(Transform.Position) is not { } at) return;
        var device = context.Device;
        int side = (int)(Size * context.Scale);
        // Clipping to the target keeps the viewport within the surface; anything under two pixels
        // either way is dropped before the batch is touched, so that early return leaves it open.
        var rect = Rectangle.Intersect(new Rectangle((int)at.X - side / 2, (int)at.Y - side / 2, side, side),
            new Rectangle(0, 0, context.TargetWidth, context.TargetHeight));
        if (rect.Width < 2 || rect.Height < 2) return;

        // Ending the batch submits the sprites queued so far, so they land beneath the cube, and
        // frees the device state for the changes below.
        context.Batch.End();
        _effect ??= new BasicEffect(device) { LightingEnabled = true, PreferPerPixelLighting = true };
        // This call sets an ambient colour of its own, so the one assigned below has to come after
        // it.
        _effect.EnableDefaultLighting();
        _effect.DiffuseColor = Tint.ToVector3();
        _effect.AmbientLightColor = new Vector3(0.35f);
        _vertices ??= BuildCube();
        float t = Time.Time;
        _effect.World = Matrix.CreateRotationY(t * 0.9f) * Matrix.CreateRotationX(0.5f + t * 0.3f);
        _effect.View = Matrix.CreateLookAt(new Vector3(0, 0, 3.2f), Vector3.Zero, Vector3.Up);
        _effect.Projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(45), rect.Width / (float)rect.Height, 0.1f, 10f);

        var oldViewport = device.Viewport;
        device.Viewport = new Viewport(rect);
        // Clears depth only: sprites already drawn stay visible, while old depth values cannot
        // hide the cube.
        device.Clear(ClearOptions.DepthBuffer, Microsoft.Xna.Framework.Color.Transparent, 1f, 0);
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullNone;
        device.BlendState = BlendState.Opaque;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertices.Length / 3);
        }
        device.Viewport = oldViewport;
        // Later drawables expect an open batch, so every path past End must reach this Begin.
        context.Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    private static VertexPositionNormalTexture[] BuildCube()
    {
        var list = new List<VertexPositionNormalTexture>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Rotating the normal's components gives a perpendicular edge. For n = (1,0,0), side1
            // is (0,0,1) and side2 is (0,-1,0), so corner a is (0.5,0.5,-0.5). Six faces of two
            // triangles make 36 vertices; winding is irrelevant because culling is off.
            var side1 = new Vector3(n.Y, n.Z, n.X);
            var side2 = Vector3.Cross(n, side1);
            var c = n * 0.5f;
            var a = c - side1 * 0.5f - side2 * 0.5f;
            var b = c - side1 * 0.5f + side2 * 0.5f;
            var d = c + side1 * 0.5f + side2 * 0.5f;
            var e = c + side1 * 0.5f - side2 * 0.5f;
            list.Add(new(a, n, Vector2.Zero)); list.Add(new(b, n, Vector2.Zero)); list.Add(new(d, n, Vector2.Zero));
            list.Add(new(a, n, Vector2.Zero)); list.Add(new(d, n, Vector2.Zero)); list.Add(new(e, n, Vector2.Zero));
        }
        return list.ToArray();
    }

    protected internal override void OnDestroy() => _effect?.Dispose();
}
