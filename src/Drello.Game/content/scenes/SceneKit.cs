using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;

namespace Drello.Game.Content.Scenes;

/// <summary>What every scene starts with: the camera over the 1080 × 1920 design screen, and a background picture.</summary>
public static class SceneKit
{
    /// <summary>Half the design screen's height in world units (1920 design pixels at 100 a unit).</summary>
    public const float HalfHeight = 9.6f;

    /// <summary>The main camera: orthographic over the design screen, clearing to cream.</summary>
    public static Camera MainCamera(World world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent(new Camera { OrthographicSize = HalfHeight, BackgroundColor = SplashScene.Cream });
        world.Attach(cam);
        return camera;
    }

    /// <summary>The main camera and <paramref name="background"/> (default: the levels' calm cream) behind everything.</summary>
    public static void CameraAndBackground(World world, ArtPicture? background = null)
    {
        MainCamera(world);
        var go = new GameObject("Background");
        go.AddComponent(new SpriteRenderer { Sprite = (background ?? ArtIndex.Ui.BackgroundGame).Sprite(), SortingLayerName = "Background" });
        world.Attach(go);
    }
}
