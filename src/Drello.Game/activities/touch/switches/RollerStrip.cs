using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// Something that hangs from a roller down to a moving end (the blind's fabric down to its hem, the cord
/// down to its knob): each frame its tiled sprite spans from <see cref="topY"/> (world) to the end's
/// world y plus <see cref="endOffset"/>, so it shortens as the end rolls up.
/// </summary>
public sealed class RollerStrip : Component
{
    public Transform? end;
    public float topY;
    public float endOffset;

    private SpriteRenderer? _sprite;

    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (end == null || _sprite == null) return;
        var e = end.Position;
        float bottom = e.Y + endOffset;
        float height = MathF.Max(0, topY - bottom);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, bottom + height / 2, p.Z);
        var size = _sprite.LocalSize;
        _sprite.Size = new Vector2(size.X, height);
        _sprite.Enabled = height > 0.01f;
    }
}
