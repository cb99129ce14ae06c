using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Games.Voice;

/// <summary>Drifts at a constant speed from the start; stops for good when the run is over.</summary>
public sealed class ScrollingObject : Component
{
    public Rigidbody2D? rb2d;

    public float scrollSpeed = -5f;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start()
    {
        rb2d ??= GetComponent<Rigidbody2D>();
        if (rb2d != null) rb2d.Velocity = new Vector2(scrollSpeed, 0f);
    }

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        if (rb2d != null && GameManagerChickenGame._instance is { GameOver: true }) rb2d.Velocity = Vector2.Zero;
    }
}
