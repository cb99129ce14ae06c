/*
 * Builds unit shapes as plain vertex arrays, three vertices per triangle with no index list, so
 * shared corners are repeated. Get is the way in: it returns the cached array or has Build make
 * it. Build sends spheres and capsules to Lathe, which spins a profile about Y, while planes and
 * boxes are made of Quads and the cylinder has its own loop. Shapes are centred on the origin.
 */
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>The unit shapes of <see cref="MeshKind"/> as triangle lists with normals, built once.</summary>
public static class MeshLibrary
{
    private static readonly Dictionary<MeshKind, VertexPositionNormalTexture[]> Meshes = new();

    /// <summary>
    /// Callers receive the cached array itself, so writing to it would change the shape for every
    /// later caller.
    /// </summary>
    public static VertexPositionNormalTexture[] Get(MeshKind kind)
    {
        // Held while building too, so two threads asking first for the same kind build it once.
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(kind, out var m)) Meshes[kind] = m = Build(kind);
            return m;
        }
    }

    /// <summary>
    /// A kind without its own case becomes a box.
    /// </summary>
    private static VertexPositionNormalTexture[] Build(MeshKind kind) => kind switch
    {
        MeshKind.Sphere => Lathe(32, 20, t => MathF.Sin(MathF.PI * t) * 0.5f, t => -MathF.Cos(MathF.PI * t) * 0.5f, p => p),
        MeshKind.Plane => Quad(new Vector3(-0.5f, 0, -0.5f), new Vector3(1, 0, 0), new Vector3(0, 0, 1), Vector3.Up),
        MeshKind.Cylinder => Cylinder(),
        MeshKind.Capsule => Lathe(24, 20, t =>
        {
            // Two half-spheres of radius 0.5 joined by a tube: total height 2.
            if (t < 0.25f) return MathF.Sin(MathF.PI * t * 2) * 0.5f;
            // Mirrors the bottom cap: the radius shrinks from 0.5 at t = 0.75 to 0 at t = 1.
            if (t > 0.75f) return MathF.Sin(MathF.PI * (1 - t) * 2) * 0.5f;
            return 0.5f;
        }, t =>
        {
            // Height runs from -1 at t = 0 to -0.5 at t = 0.25, where the tube takes over. With 20
            // rings, rings 5 and 15 fall exactly on the two seams, so the profile's joints are not
            // cut across.
            if (t < 0.25f) return -0.5f - MathF.Cos(MathF.PI * t * 2) * 0.5f;
            if (t > 0.75f) return 0.5f + MathF.Cos(MathF.PI * (1 - t) * 2) * 0.5f;
            return -0.5f + (t - 0.25f) * 2f;
        }, p => p - new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0)),
        _ => Box(),
    };

    private static VertexPositionNormalTexture[] Box()
    {
        var list = new List<VertexPositionNormalTexture>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Rotating the components of an axis vector gives another axis, perpendicular to it:
            // (1, 0, 0) becomes (0, 0, 1). The cross product supplies the face's second edge, here
            // (0, -1, 0).
            var a = new Vector3(n.Y, n.Z, n.X);
            var b = Vector3.Cross(n, a);
            list.AddRange(Quad(n * 0.5f - a * 0.5f - b * 0.5f, a, b, n));
        }
        return list.ToArray();
    }

    /// <summary>
    /// The edges u and v are full side vectors from the corner. The normal is used as given, not
    /// derived from them, so it must be unit length and perpendicular to both.
    /// </summary>
    private static VertexPositionNormalTexture[] Quad(Vector3 corner, Vector3 u, Vector3 v, Vector3 n)
    {
        // The corners go round the quad, and both triangles share the diagonal p0 to p2.
        var p0 = corner; var p1 = corner + u; var p2 = corner + u + v; var p3 = corner + v;
        return new[]
        {
            new VertexPositionNormalTexture(p0, n, Vector2.Zero), new VertexPositionNormalTexture(p1, n, Vector2.UnitX), new VertexPositionNormalTexture(p2, n, Vector2.One),
            new VertexPositionNormalTexture(p0, n, Vector2.Zero), new VertexPositionNormalTexture(p2, n, Vector2.One), new VertexPositionNormalTexture(p3, n, Vector2.UnitY),
        };
    }

    private static VertexPositionNormalTexture[] Cylinder()
    {
        const int seg = 24;
        var list = new List<VertexPositionNormalTexture>();
        for (int i = 0; i < seg; i++)
        {
            float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * 0.5f;
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * 0.5f;
            var n0 = Vector3.Normalize(d0); var n1 = Vector3.Normalize(d1);
            // The side stands from y = -1 to y = 1, so the cylinder is 2 high and 1 across.
            var b0 = d0 - Vector3.UnitY; var b1 = d1 - Vector3.UnitY; var t0 = d0 + Vector3.UnitY; var t1 = d1 + Vector3.UnitY;
            list.Add(new(b0, n0, Vector2.Zero)); list.Add(new(b1, n1, Vector2.Zero)); list.Add(new(t1, n1, Vector2.Zero));
            list.Add(new(b0, n0, Vector2.Zero)); list.Add(new(t1, n1, Vector2.Zero)); list.Add(new(t0, n0, Vector2.Zero));
            // The caps repeat the rim points with straight up or down normals; sharing the side's
            // normals would shade the sharp edge as if it were round.
            list.Add(new(Vector3.UnitY, Vector3.Up, Vector2.Zero)); list.Add(new(t0, Vector3.Up, Vector2.Zero)); list.Add(new(t1, Vector3.Up, Vector2.Zero));
            list.Add(new(-Vector3.UnitY, Vector3.Down, Vector2.Zero)); list.Add(new(b1, Vector3.Down, Vector2.Zero)); list.Add(new(b0, Vector3.Down, Vector2.Zero));
        }
        return list.ToArray();
    }

    /// <summary>
    /// A surface of revolution about Y: radius and height as functions of 0..1 from bottom to top;
    /// <paramref name="outward"/> gives the (unnormalised) normal at a point.
    /// </summary>
    private static VertexPositionNormalTexture[] Lathe(int seg, int rings, Func<float, float> radius, Func<float, float> height, Func<Vector3, Vector3> outward)
    {
        // One extra row and column: 20 rings need 21 rows of points, and the last column repeats
        // the first at a full turn, so the quads close without wrapping an index.
        var pts = new Vector3[rings + 1, seg + 1];
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= seg; s++)
            {
                float t = r / (float)rings, a = MathF.Tau * s / seg;
                float rad = radius(t);
                pts[r, s] = new Vector3(MathF.Cos(a) * rad, height(t), MathF.Sin(a) * rad);
            }
        VertexPositionNormalTexture V(int r, int s)
        {
            var p = pts[r, s];
            var n = outward(p);
            // Normalising a zero vector would give NaN, so a point with almost no outward
            // direction takes up or down by its height.
            n = n.LengthSquared() < 1e-10f ? (p.Y >= 0 ? Vector3.Up : Vector3.Down) : Vector3.Normalize(n);
            return new VertexPositionNormalTexture(p, n, Vector2.Zero);
        }
        var list = new List<VertexPositionNormalTexture>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < seg; s++)
            {
                // Each grid cell becomes two triangles, six vertices; the sphere's 32 by 20 cells
                // make 3840. At a pole one side of the cell shrinks to a point, leaving one of the
                // two with practically no area.
                var a = V(r, s);
                var b = V(r, s + 1);
                var c = V(r + 1, s + 1);
                var d = V(r + 1, s);
                list.Add(a); list.Add(b); list.Add(c);
                list.Add(a); list.Add(c); list.Add(d);
            }
        return list.ToArray();
    }
}
