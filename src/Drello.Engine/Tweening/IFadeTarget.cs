namespace Drello.Engine.Tweening;

/// <summary>Anything with an opacity a fade tween can drive: sprites, UI images, texts, fade groups.</summary>
public interface IFadeTarget
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
