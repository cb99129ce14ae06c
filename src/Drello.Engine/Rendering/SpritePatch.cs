namespace Drello.Engine.Rendering;

/// <summary>
/// One piece of a drawn sprite: where it goes in the renderer's local space (world units before the
/// object's transform, origin at the pivot) and which part of the sprite's region it shows (pixels,
/// origin top-left, like <see cref="Sprite.Rect"/>).
/// </summary>
public readonly record struct SpritePatch(RectF Local, RectF Source);
