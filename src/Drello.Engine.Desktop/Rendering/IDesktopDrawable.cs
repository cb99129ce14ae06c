using Drello.Engine.Rendering;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// A component the desktop pass draws itself, in sorting order among the sprites (demo text,
/// particles and meshes until the engine has its own kinds for them).
/// </summary>
public interface IDesktopDrawable
{
    /// <summary>The sorting place of this drawable.</summary>
    RenderOrder Order { get; }

    /// <summary>Runs during the draw pass with the sprite batch begun; may end and restart it.</summary>
    void Draw(DrawContext context);
}
