using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>The game's levels in play order, gentlest first, each with its button icon and hint picture.</summary>
public static class LevelCatalogue
{
    /// <summary>The levels in order, with the art of each (its folder, button icon and hint picture).</summary>
    public static IReadOnlyList<(ObjectTemplate Template, LevelArt Art)> Levels { get; } =
    [
        (PlantTheFlowersLevel.Template, ArtIndex.Levels.Flowers.Art),
        (ShapeSorterLevel.Template, ArtIndex.Levels.Shapes.Art),
        (SortTheLaundryLevel.Template, ArtIndex.Levels.Laundry.Art),
        (GlueThePlateLevel.Template, ArtIndex.Levels.BrokenPlate.Art),
        (StackTheBurgerLevel.Template, ArtIndex.Levels.Burger.Art),
        (TidyTheCutleryLevel.Template, ArtIndex.Levels.Cutlery.Art),
        (PickRipeFruitLevel.Template, ArtIndex.Levels.FruitBasket.Art),
        (HangTheKeysLevel.Template, ArtIndex.Levels.Keys.Art),
        (FillTheShelfLevel.Template, ArtIndex.Levels.Shelf.Art),
        (SwapTheTilesLevel.Template, ArtIndex.Levels.SwapTiles.Art),
        (JigsawPuzzleLevel.Template, ArtIndex.Levels.Jigsaw.Art),
    ];

    /// <summary>Builds the catalogue asset (once per world; see <see cref="Of"/>).</summary>
    public static GameLevelData Create()
    {
        var data = new GameLevelData();
        foreach (var (template, art) in Levels) Add(data, template, art);
        return data;
    }

    /// <summary>The world's catalogue asset, made on first use.</summary>
    public static GameLevelData Of(World world) => world.Services.GetOrAdd(Create);

    /// <summary>The catalogue index of a level template, or -1.</summary>
    public static int IndexOf(string templateName)
    {
        for (int i = 0; i < Levels.Count; i++)
            if (Levels[i].Template.Name == templateName) return i;
        return -1;
    }

    private static void Add(GameLevelData data, ObjectTemplate template, LevelArt art)
    {
        data.gameLevelData.Add(new LevelData
        {
            level = template,
            levelIcon = art.Icon.Sprite(template.Name + " icon"),
            hintSprite = art.Hint.Sprite(template.Name + " hint"),
        });
    }
}
