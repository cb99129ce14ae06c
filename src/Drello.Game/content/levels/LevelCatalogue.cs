using Drello.Engine;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The game's levels in play order: gentle first, kinds mixed, difficulty rising, the levels that can be
/// lost spread out, the voice and 3D levels apart. The first eleven keep the places earlier installs
/// saved. A saved game remembers its level by its place in this list, so the order is pinned by a test
/// and a new level is appended.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>The levels in order.</summary>
    public static IReadOnlyList<LevelDeclaration> Levels { get; } =
    [
        PlantTheFlowersLevel.Level,
        ShapeSorterLevel.Level,
        SortTheLaundryLevel.Level,
        GlueThePlateLevel.Level,
        StackTheBurgerLevel.Level,
        TidyTheCutleryLevel.Level,
        PickRipeFruitLevel.Level,
        HangTheKeysLevel.Level,
        FillTheShelfLevel.Level,
        SwapTheTilesLevel.Level,
        JigsawPuzzleLevel.Level,
        PopTheBubblesLevel.Level,
        PeelTheStickersLevel.Level,
        CandyJarLevel.Level,
        LightTheLampLevel.Level,
        FeedTheAnimalsLevel.Level,
        WipeTheBoardLevel.Level,
        SortThePencilsLevel.Level,
        ConnectThePipesLevel.Level,
        FindTheHensLevel.Level,
        PullTheTissueLevel.Level,
        HangTheDressesLevel.Level,
        PlayTicTacToeLevel.Level,
        DropTheEggLevel.Level,
        ClearTheWindowLevel.Level,
        SortTheAnimalsLevel.Level,
        RollTheDoughLevel.Level,
        FlipTheSwitchesLevel.Level,
        TipTheSeesawLevel.Level,
        PumpTheTyreLevel.Level,
        StackThePapersLevel.Level,
        TurnThePatternTilesLevel.Level,
        SingAndHopLevel.Level,
        HandBackTheExamsLevel.Level,
        CutTheFruitLevel.Level,
        RollUpTheBlindLevel.Level,
        GoFishingLevel.Level,
        VacuumTheFloorLevel.Level,
        DropTheBallLevel.Level,
        CloseTheErrorsLevel.Level,
        CrushThePaperLevel.Level,
        PackTheBoxLevel.Level,
        StackTheBricksLevel.Level,
        DialTheNumberLevel.Level,
        AimTheFansLevel.Level,
        BlowTheBubbleLevel.Level,
        CatchThePensLevel.Level,
        FixTheKeyboardLevel.Level,
        PackTheLunchBoxLevel.Level,
        StraightenThePictureLevel.Level,
        ShearTheSheepLevel.Level,
        SingThroughTheGatesLevel.Level,
        PayByCardLevel.Level,
        HalveTheFruitLevel.Level,
        DipTheStrawLevel.Level,
        DigUpTheFossilLevel.Level,
        ParkTheCarsLevel.Level,
        HeadTheBallLevel.Level,
        CoverTheDrainLevel.Level,
        RememberTheLightsLevel.Level,
        HammerTheNailLevel.Level,
        ThrowTheKnivesLevel.Level,
        PotTheBallLevel.Level,
        DriveOutTheCarsLevel.Level,
        FlyTheBalloonLevel.Level,
        BalanceTheStickLevel.Level,
        SliceTheLoafLevel.Level,
        DefuseTheBombLevel.Level,
    ];

    /// <summary>Builds the catalogue asset (once per world; see <see cref="Of"/>).</summary>
    public static GameLevelData Create()
    {
        var data = new GameLevelData();
        foreach (var level in Levels)
        {
            data.gameLevelData.Add(new LevelData
            {
                level = level.Template,
                levelIcon = level.Art.Icon.Sprite(level.Name + " icon"),
                hintSprite = level.Art.Hint.Sprite(level.Name + " hint"),
            });
        }
        return data;
    }

    /// <summary>The world's catalogue asset, made on first use.</summary>
    public static GameLevelData Of(World world) => world.Services.GetOrAdd(Create);

    /// <summary>The catalogue index of a level by name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Levels.Count; i++)
            if (Levels[i].Name == name) return i;
        return -1;
    }
}
