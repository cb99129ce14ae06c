using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>The game's levels in play order, gentlest first, each with its button icon and hint picture.</summary>
public static class LevelCatalogue
{
    /// <summary>The levels in order, with the art folder name of each (icons/NAME.svg, hints/NAME.svg).</summary>
    public static IReadOnlyList<(ObjectTemplate Template, string Art)> Levels { get; } =
    [
        (PlantTheFlowersLevel.Template, "flowers"),
        (ShapeSorterLevel.Template, "shapes"),
        (SortTheLaundryLevel.Template, "laundry"),
        (GlueThePlateLevel.Template, "broken_plate"),
        (StackTheBurgerLevel.Template, "burger"),
        (TidyTheCutleryLevel.Template, "cutlery"),
        (PickRipeFruitLevel.Template, "fruit_basket"),
        (HangTheKeysLevel.Template, "keys"),
        (FillTheShelfLevel.Template, "shelf"),
        (SwapTheTilesLevel.Template, "swap_tiles"),
        (JigsawPuzzleLevel.Template, "jigsaw"),
        (SingAndHopLevel.Template, "sing_and_hop"),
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

    private static void Add(GameLevelData data, ObjectTemplate template, string art)
    {
        data.gameLevelData.Add(new LevelData
        {
            level = template,
            levelIcon = new Sprite("icons/" + art, 200, 200) { Name = template.Name + " icon" },
            hintSprite = new Sprite("hints/" + art, 600, 600) { Name = template.Name + " hint" },
        });
    }
}
