using Drello.Engine.Rendering;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>One jigsaw picture set: a sprite per piece, in piece order. Equal when the sprite lists are.</summary>
public sealed record JigsawData(Sprite[] levelSprites)
{
    public bool Equals(JigsawData? other) => other is not null && levelSprites.AsSpan().SequenceEqual(other.levelSprites);

    public override int GetHashCode()
    {
        var h = new HashCode();
        foreach (var s in levelSprites) h.Add(s);
        return h.ToHashCode();
    }
}
