using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The tissue between the roll and the free end: a strip drawn from <see cref="from"/> down to its own object's
/// parent (the free end), so the tissue stays whole however far it is pulled. Once the roll is gone the strip
/// keeps its length and goes wherever the end goes.
/// </summary>
public sealed class HangingSheet : Component
{
    /// <summary>Where the strip starts: the roll.</summary>
    public Transform? from;

    /// <summary>The strip's width (world units).</summary>
    public float width = 3f;

    /// <summary>How far above the end's centre the strip meets it (world units).</summary>
    public float endOffset;

    private SpriteRenderer? _sprite;

    protected override void Start() => _sprite = GetComponent<SpriteRenderer>();

    /// <summary>Each frame, after the end has moved: the strip spans the gap.</summary>
    protected override void LateUpdate()
    {
        if (from == null || !from.GameObject.ActiveInHierarchy || _sprite == null || Transform.Parent == null) return;
        var end = Transform.Parent.Position;
        float top = from.Position.Y, bottom = end.Y + endOffset;
        float span = MathF.Max(0f, top - bottom);
        Transform.Position = new Vector3(end.X, bottom + span / 2f, end.Z);
        _sprite.Size = new Vector2(width, span);
    }
}
