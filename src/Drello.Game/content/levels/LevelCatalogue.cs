using Drello.Engine;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The game's levels in play order, gentlest first. A saved game remembers its level by its place in
/// this list, so a new level is appended (a test pins the order of names).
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
        PeelTheStickersLevel.Level,
        PlayTicTacToeLevel.Level,
        SingAndHopLevel.Level,
        WipeTheBoardLevel.Level,
        ClearTheWindowLevel.Level,
        VacuumTheFloorLevel.Level,
        LightTheLampLevel.Level,
        PumpTheTyreLevel.Level,
        DialTheNumberLevel.Level,
        PayByCardLevel.Level,
        PopTheBubblesLevel.Level,
        CandyJarLevel.Level,
        HandBackTheExamsLevel.Level,
        HangTheDressesLevel.Level,
        SortThePencilsLevel.Level,
        PackTheBoxLevel.Level,
        SortTheAnimalsLevel.Level,
        FixTheKeyboardLevel.Level,
        ParkTheCarsLevel.Level,
        FlipTheSwitchesLevel.Level,
        RollUpTheBlindLevel.Level,
        HammerTheNailLevel.Level,
        HalveTheFruitLevel.Level,
        ThrowTheKnivesLevel.Level,
        DriveOutTheCarsLevel.Level,
        ConnectThePipesLevel.Level,
        TurnThePatternTilesLevel.Level,
        AimTheFansLevel.Level,
        CoverTheDrainLevel.Level,
        StraightenThePictureLevel.Level,
        FindTheHensLevel.Level,
        GoFishingLevel.Level,
        CutTheFruitLevel.Level,
        ShearTheSheepLevel.Level,
        DipTheStrawLevel.Level,
        StackTheBricksLevel.Level,
        CatchThePensLevel.Level,
        PullTheTissueLevel.Level,
        CrushThePaperLevel.Level,
        BlowTheBubbleLevel.Level,
        DefuseTheBombLevel.Level,
        DropTheEggLevel.Level,
        RememberTheLightsLevel.Level,
        BalanceTheStickLevel.Level,
        PotTheBallLevel.Level,
        SingThroughTheGatesLevel.Level,
        FlyTheBalloonLevel.Level,
        DropTheBallLevel.Level,
        HeadTheBallLevel.Level,
        TipTheSeesawLevel.Level,
        FeedTheAnimalsLevel.Level,
        StackThePapersLevel.Level,
        PackTheLunchBoxLevel.Level,
        DigUpTheFossilLevel.Level,
        CloseTheErrorsLevel.Level,
        SliceTheLoafLevel.Level,
        RollTheDoughLevel.Level,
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
