using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Game.Content;

/// <summary>
/// One picture under content/art: its path without ".svg" (the texture name the renderer loads) and its
/// size in design pixels, as the art generators wrote it. <see cref="ArtIndex"/> lists them all; take a
/// picture from there rather than typing its path and size.
/// </summary>
public sealed record ArtPicture(string Path, float Width, float Height)
{
    /// <summary>The size in design pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>A sprite of the whole picture at <paramref name="pixelsPerUnit"/> design pixels per world unit.</summary>
    public Sprite Sprite(string? name = null, float pixelsPerUnit = 100f) => new(Path, Width, Height, pixelsPerUnit) { Name = name ?? "" };

    public override string ToString() => Path;
}

/// <summary>A level's art folder under levels/, with its level-button icon and its hint picture (the solved state).</summary>
public sealed record LevelArt(string Folder, ArtPicture Icon, ArtPicture Hint);

public static partial class ArtIndex
{
    // Made on first use: static fields of the two halves of this class start in no fixed order.
    private static Dictionary<string, ArtPicture>? _byPath;

    /// <summary>The picture at <paramref name="path"/> (without ".svg"), or null when the art has none.</summary>
    public static ArtPicture? Find(string path) =>
        (_byPath ??= All.ToDictionary(p => p.Path, StringComparer.Ordinal)).GetValueOrDefault(path);
}
