using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Imaging;

/// <summary>
/// Pictures made while the game runs (downloaded house-ad pictures, pictures read from the cache, the
/// camera feed) under content names a <see cref="Sprite"/> can use. The desktop backend looks a
/// sprite's texture name up here before its content folder and uploads again whenever the picture's
/// <see cref="Texture2DData.Version"/> changes.
/// </summary>
public sealed class RuntimeTextures
{
    public const string Prefix = "runtime/";

    private readonly Dictionary<string, Texture2DData> _textures = new(StringComparer.Ordinal);
    private int _next;

    /// <summary>Registers <paramref name="texture"/> and returns its content name ("runtime/…").</summary>
    public string Add(Texture2DData texture, string? name = null)
    {
        string key = Prefix + (string.IsNullOrEmpty(name) ? $"{++_next}" : name);
        _textures[key] = texture;
        return key;
    }

    public bool TryGet(string contentName, out Texture2DData texture) => _textures.TryGetValue(contentName, out texture!);

    public bool Remove(string contentName) => _textures.Remove(contentName);

    public int Count => _textures.Count;

    /// <summary>A sprite of the whole texture, registered under a new name; the pivot defaults to the centre.</summary>
    public Sprite CreateSprite(Texture2DData texture, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        string key = Add(texture, name);
        return new Sprite(key, texture.Width, texture.Height, pixelsPerUnit, pivot) { Name = string.IsNullOrEmpty(texture.Name) ? key : texture.Name };
    }
}
