using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>Anything with a tint a colour tween can drive: sprites, UI images, texts.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
