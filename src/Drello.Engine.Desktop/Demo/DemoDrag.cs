/*
 * On touch-down it stores the offset from pointer to piece, each drag adds that offset back so the
 * piece does not jump to the finger, and release checks the drop.
 */
using System.Numerics;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Input;
using Drello.Engine.Rendering;

namespace Drello.Engine.Desktop.Demo;

/// <summary>A piece that follows the finger and says so when it is dropped on the jar.</summary>
public sealed class DemoDrag : Component, ITouchHandler
{
    public const string DroppedLine = "Demo: candy in the jar";

    private Vector3 _grab;

    public void OnTouchDown()
    {
        _grab = Transform.Position - new Vector3(World!.Pointer().WorldPosition, 0);
        World!.Find("Sound")?.GetComponent<DemoSounds>()?.Play("pickup");
    }

    public void OnTouchDrag() => Transform.Position = new Vector3(World!.Pointer().WorldPosition, 0) + _grab;

    public void OnTouchUp()
    {
        var jar = World!.Find("Jar")?.GetComponent<SpriteRenderer>();
        // Tests the piece's own position, not the finger's; with no jar, or outside it, the piece
        // simply stays where it was let go.
        if (jar == null || !jar.Bounds.Contains(new Vector2(Transform.Position.X, Transform.Position.Y))) return;
        World.Log.Info(DroppedLine);
        World.Find("Sound")?.GetComponent<DemoSounds>()?.Play("place");
    }
}
