using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Engine.Storage;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>
/// Chooses the jigsaw's picture set at start (the stored "JigsawPuzzle" index, or the first set when
/// the jigsaw is started from the level list) and gives each outline and piece its picture.
/// Placement and completion are the drag-and-place pieces'.
/// </summary>
public sealed class JigsawPuzzleManager : Component, ILevelHint
{
    /// <summary>Store key of the picture set to show next.</summary>
    public const string StoreKey = "JigsawPuzzle";

    public SpriteRenderer?[] referenceItems = [];

    public SpriteRenderer?[] dragItems = [];

    public JigsawData[] levels = [];

    /// <summary>The solved picture of each set, in the order of <see cref="levels"/>, for the hint dialog.</summary>
    public Sprite?[] hintSprites = [];

    public int levelNumber;

    /// <summary>The hint of the picture set chosen at start.</summary>
    public Sprite? HintSprite => levelNumber >= 0 && levelNumber < hintSprites.Length ? hintSprites[levelNumber] : null;

    /// <summary>Runs once after the level has woken.</summary>
    protected override void Start()
    {
        var store = LiveWorld.Store();
        int stored = store.GetInt(StoreKey, 0);
        if (stored >= levels.Length || stored < 0)
        {
            // A negative index is as unusable as one past the end: both start again at the first set.
            store.SetInt(StoreKey, 0);
            stored = 0;
        }
        levelNumber = FadingEffect.Instance is { IsSpecialGamePlayedFromDrelloGameSelection: true } ? 0 : stored;
        if (levels.Length == 0) return;
        var set = levels[levelNumber].levelSprites;
        for (int i = 0; i < referenceItems.Length; i++)
        {
            if (i >= set.Length) break;
            if (referenceItems[i] is { } r) r.Sprite = set[i];
            if (i < dragItems.Length && dragItems[i] is { } d) d.Sprite = set[i];
        }
    }
}
