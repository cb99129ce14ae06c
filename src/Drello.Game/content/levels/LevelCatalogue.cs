using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>The game's levels in play order, gentlest first, each with its button icon and hint picture.</summary>
public static class LevelCatalogue
{
    /// <summary>Builds the catalogue asset (once per world; see <see cref="Of"/>).</summary>
    public static GameLevelData Create()
    {
        var data = new GameLevelData();
        Add(data, TestLevels.TapTheButton, "ui/btn_round_base_teal");
        Add(data, TestLevels.PickTheGreenButton, "ui/btn_round_base_leaf");
        return data;
    }

    /// <summary>The world's catalogue asset, made on first use.</summary>
    public static GameLevelData Of(World world) => world.Services.GetOrAdd(Create);

    private static void Add(GameLevelData data, ObjectTemplate template, string art)
    {
        data.gameLevelData.Add(new LevelData
        {
            level = template,
            levelIcon = new Sprite(art, 200, 200) { Name = template.Name + " icon" },
            hintSprite = new Sprite(art, 200, 200) { Name = template.Name + " hint" },
        });
    }
}
