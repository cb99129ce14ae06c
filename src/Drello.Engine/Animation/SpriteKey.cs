using Drello.Engine.Rendering;

namespace Drello.Engine.Animation;

/// <summary>From <see cref="Time"/> on, the sprite renderer shows <see cref="Sprite"/> (frame-by-frame animation).</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
