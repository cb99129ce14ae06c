/*
 * Checks how a camera maps between screen and world points, how it casts rays, and how a world
 * picks its main camera. A shared helper makes each camera on an attached object in a world
 * private to the test instance, with both an orthographic size and a field of view set so that one
 * flag selects the projection. Points are compared by distance with a small tolerance, since the
 * mappings work in floating point.
 */
using System.Numerics;
using Drello.Engine.Logging;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly World _world = new(log: new Logger(new MemoryLogSink()));

    private Camera Make(string name, Vector3 position, bool orthographic = true, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var camera = go.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 9.6f, FieldOfView = 60 });
        _world.Attach(go);
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    // screen point (design pixels, bottom-left origin) and the world point an orthographic size 9.6 shows there
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(0f, 0f, -5.4f, -9.6f)]
    [InlineData(1080f, 1920f, 5.4f, 9.6f)]
    [InlineData(810f, 480f, 2.7f, -4.8f)]
    public void OrthographicScreenAndWorldPointsMapBothWays(float sx, float sy, float wx, float wy)
    {
        // Size 9.6 is half the view height, so 960 pixels cover 9.6 units, or 100 pixels a unit.
        // For the point (810, 480), 270 right of and 480 below the centre (540, 960) gives (2.7,
        // -4.8). The screen z of 10 is the depth that leads from the camera at z = -10 to the
        // plane z = 0.
        var camera = Make("Main Camera", new Vector3(0, 0, -10));
        Near(new Vector3(wx, wy, 0), camera.ScreenToWorldPoint(new Vector3(sx, sy, 10)));
        Near(new Vector3(sx, sy, 10), camera.WorldToScreenPoint(new Vector3(wx, wy, 0)));

        // Moving or scaling the camera's object moves the view but never stretches it.
        camera.Transform.Position = new Vector3(1, 2, -10);
        camera.Transform.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(wx + 1, wy + 2, 0), camera.ScreenToWorldPoint(new Vector3(sx, sy, 10)));
        Near(new Vector3(sx, sy, 10), camera.WorldToScreenPoint(new Vector3(wx + 1, wy + 2, 0)));
    }

    [Fact]
    public void PerspectiveRaysPassThroughTheWorldPointsTheyShow()
    {
        var camera = Make("Main Camera", new Vector3(0, 0, -10), orthographic: false);
        camera.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        // An off-centre point and a turned camera make an error in either axis or in the rotation
        // show up.
        var screen = new Vector3(270, 1500, 10);

        var world = camera.ScreenToWorldPoint(screen);
        Near(screen, camera.WorldToScreenPoint(world));
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Near(camera.Transform.Position, origin);
        // This holds just when the direction has unit length, because it is scaled by the plain
        // distance to the point.
        Near(world, origin + direction * Vector3.Distance(origin, world));

        // Twice as far away, a point on the same ray lands on the same screen point.
        var far = camera.WorldToScreenPoint(origin + direction * 2 * Vector3.Distance(origin, world));
        Assert.Equal(screen.X, far.X, 2);
        Assert.Equal(screen.Y, far.Y, 2);
        // Screen z carries depth, so doubling the distance along the ray takes it from 10 to about
        // 20, above the limit of 19.
        Assert.True(far.Z > screen.Z * 1.9f);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMainCameraElseTheFirst()
    {
        var other = Make("Other", Vector3.Zero);
        // No camera carries the MainCamera tag yet, so the first one is the fallback.
        Assert.Same(other, Camera.MainOf(_world));
        var main = Make("Main Camera", Vector3.Zero, tag: "MainCamera");
        Assert.Same(main, Camera.MainOf(_world));
        main.Enabled = false;
        Assert.Same(other, Camera.MainOf(_world));
        // The tagged camera is still disabled here, so once this object is inactive no candidate
        // is left and the result is null.
        other.GameObject.SetActive(false);
        Assert.Null(Camera.MainOf(_world));
    }
}
