namespace Drello.Engine.Imaging;

public static class ImagingWorldExtensions
{
    /// <summary>The world's pictures made at run time, by content name.</summary>
    public static RuntimeTextures RuntimeTextures(this World world) => world.Services.GetOrAdd(() => new RuntimeTextures());
}
