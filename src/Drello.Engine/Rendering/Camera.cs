using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Platform;

namespace Drello.Engine.Rendering;

/// <summary>
/// A view of the world. Orthographic cameras (2D levels) see 2×<see cref="OrthographicSize"/> world
/// units vertically; perspective cameras (3D levels) use <see cref="FieldOfView"/>. Screen points are
/// in the game's design pixels, origin bottom-left; the camera looks along +Z.
/// </summary>
public class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the main camera is the enabled one tagged "MainCamera" (else the first).</summary>
    public float Depth { get; set; }

    public bool ClearBackground { get; set; } = true;

    /// <summary>Object layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The main camera of the world running on this thread.</summary>
    public static Camera? Main => World.Current is { } w ? MainOf(w) : null;

    public static Camera? MainOf(World world)
    {
        var list = world.Services.TryGet<CameraList>();
        if (list == null) return null;
        Camera? first = null;
        foreach (var c in list.Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.CompareTag("MainCamera")) return c;
            first ??= c;
        }
        return first;
    }

    public static IReadOnlyList<Camera> AllOf(World world) => world.Services.TryGet<CameraList>()?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    protected internal override void OnEnable()
    {
        var list = LiveWorld.Services.GetOrAdd(() => new CameraList());
        if (!list.Cameras.Contains(this)) list.Cameras.Add(this);
        list.Cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
    }

    protected internal override void OnDisable() => World?.Services.TryGet<CameraList>()?.Cameras.Remove(this);

    private Vector2 ScreenSize
    {
        get
        {
            var s = World?.Screen();
            return new Vector2(s?.Width ?? ScreenInfo.DesignWidth, s?.Height ?? ScreenInfo.DesignHeight);
        }
    }

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>World→view (camera at origin looking down +Z, y up).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Screen point (x, y in design pixels, z = distance from the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        float nx = screen.X / size.X * 2f - 1f;
        float ny = screen.Y / size.Y * 2f - 1f;
        Vector3 view;
        if (Orthographic)
            view = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        else
        {
            float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * screen.Z;
            view = new Vector3(nx * h * Aspect, ny * h, screen.Z);
        }
        // Placement and turn only, as in WorldToCameraMatrix: a scaled camera must not stretch the view.
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0)).XY();

    /// <summary>World point to screen (design pixels, z = distance along the view direction).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var size = ScreenSize;
        float nx, ny;
        if (Orthographic)
        {
            nx = v.X / (OrthographicSize * Aspect);
            ny = v.Y / OrthographicSize;
        }
        else
        {
            float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * MathF.Max(v.Z, 1e-5f);
            nx = v.X / (h * Aspect);
            ny = v.Y / h;
        }
        return new Vector3((nx + 1f) * 0.5f * size.X, (ny + 1f) * 0.5f * size.Y, v.Z);
    }

    /// <summary>Ray from the camera through a screen point, in world space.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var o = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return (o, Transform.Forward);
        }
        var p = ScreenToWorldPoint(new Vector3(screen, 1f));
        return (Transform.Position, Vector3.Normalize(p - Transform.Position));
    }

    /// <summary>Visible world rectangle of an orthographic camera.</summary>
    public RectF OrthographicBounds
    {
        get
        {
            float h = OrthographicSize, w = OrthographicSize * Aspect;
            var c = Transform.Position;
            return new RectF(c.X - w, c.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>The live cameras of a world, kept in depth order.</summary>
    public sealed class CameraList
    {
        public List<Camera> Cameras { get; } = new();
    }
}
