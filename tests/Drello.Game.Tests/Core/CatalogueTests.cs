/*
 * Pins the level catalogue to a fixed list of names and checks that each entry fits together. The
 * first test compares the whole name sequence; the second builds each level's template and ties
 * the declared name to the template, the built root, the art folder and the script file. A level's
 * name is therefore a key in several places, and renaming it means changing them together.
 */
using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>A saved game remembers its level by its place in the catalogue, so the order may only grow at the end.</summary>
public class CatalogueTests
{
    /// <summary>The catalogue's final play order; a new level is appended here and there.</summary>
    private static readonly string[] Order =
    [
        "PlantTheFlowersLevel", "ShapeSorterLevel", "SortTheLaundryLevel", "GlueThePlateLevel", "StackTheBurgerLevel",
        "TidyTheCutleryLevel", "PickRipeFruitLevel", "HangTheKeysLevel", "FillTheShelfLevel", "SwapTheTilesLevel",
        "JigsawPuzzleLevel", "PopTheBubblesLevel", "PeelTheStickersLevel", "CandyJarLevel", "LightTheLampLevel",
        "FeedTheAnimalsLevel", "WipeTheBoardLevel", "SortThePencilsLevel", "ConnectThePipesLevel", "FindTheHensLevel",
        "PullTheTissueLevel", "HangTheDressesLevel", "PlayTicTacToeLevel", "DropTheEggLevel", "ClearTheWindowLevel",
        "SortTheAnimalsLevel", "RollTheDoughLevel", "FlipTheSwitchesLevel", "TipTheSeesawLevel", "PumpTheTyreLevel",
        "StackThePapersLevel", "TurnThePatternTilesLevel", "SingAndHopLevel", "HandBackTheExamsLevel",
        "CutTheFruitLevel", "RollUpTheBlindLevel", "GoFishingLevel", "VacuumTheFloorLevel", "DropTheBallLevel",
        "CloseTheErrorsLevel", "CrushThePaperLevel", "PackTheBoxLevel", "StackTheBricksLevel", "DialTheNumberLevel",
        "AimTheFansLevel", "BlowTheBubbleLevel", "CatchThePensLevel", "FixTheKeyboardLevel", "PackTheLunchBoxLevel",
        "StraightenThePictureLevel", "ShearTheSheepLevel", "SingThroughTheGatesLevel", "PayByCardLevel",
        "HalveTheFruitLevel", "DipTheStrawLevel", "DigUpTheFossilLevel", "ParkTheCarsLevel", "HeadTheBallLevel",
        "CoverTheDrainLevel", "RememberTheLightsLevel", "HammerTheNailLevel", "ThrowTheKnivesLevel",
        "PotTheBallLevel", "DriveOutTheCarsLevel", "FlyTheBalloonLevel", "BalanceTheStickLevel", "SliceTheLoafLevel",
        "DefuseTheBombLevel",
    ];

    /// <summary>
    /// The sequences are compared place by place, so a swap, a gap or a level put in the middle
    /// fails, and so does a level appended to the catalogue but not to Order.
    /// </summary>
    [Fact]
    public void TheCatalogueKeepsItsOrderOfNames() =>
        Assert.Equal(Order, LevelCatalogue.Levels.Select(l => l.Name));

    [Fact]
    public void EachDeclarationIsItsTypesNameItsOwnArtAndARootOfThatName()
    {
        using var t = new TestWorld();
        // Two levels with the same name would make the distinct count one less than the total; the
        // next check does the same for art folders.
        Assert.Equal(LevelCatalogue.Levels.Count, LevelCatalogue.Levels.Select(l => l.Name).Distinct().Count());
        Assert.Equal(LevelCatalogue.Levels.Count, LevelCatalogue.Levels.Select(l => l.Art.Folder).Distinct().Count());
        foreach (var level in LevelCatalogue.Levels)
        {
            Assert.Equal(level.Name, level.Template.Name);
            var root = level.Template.Build();
            Assert.Equal(level.Name, root.Name);
            Assert.NotNull(root.GetComponent<Drello.Game.Core.Levels.Level>());
            // The range drops the six characters of "icons/", so an icon path "icons/x" must
            // belong to the art folder "x".
            Assert.Equal(level.Art.Folder, level.Art.Icon.Path["icons/".Length..]);
            // Scripts are looked up in the folder the tests run from, so a new level's script must
            // be copied to the output too.
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "scripts", level.Name + ".script")), level.Name + " has no script");
        }
    }
}
