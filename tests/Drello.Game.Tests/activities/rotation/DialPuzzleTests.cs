/*
 * Covers three puzzles solved by turning something: fans aimed at targets, a drain cover and a
 * crooked picture. Each has a helper that opens its level through the catalogue button, steps once
 * and returns the harness with the live controller; the caller disposes the harness. The tests set
 * angles or call the controllers' handlers directly instead of moving a finger, then run time to
 * follow the ending. Tolerances are probed just inside and just outside, above all across the
 * 0/360 seam, and repeated calls check that a level completes only once.
 */
using Drello.Game.Activities.Puzzle.Rotation;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Rotation;

public class DialPuzzleTests
{
    /// <summary>
    /// The result lies above −180 and up to 180: 180 stays, 180.5 − 360 gives −179.5, and 725 − 720
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(359.9f, -0.1f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, -90f)]
    [InlineData(725f, 5f)]
    public void AnglesNormaliseIntoAHalfTurnEitherSide(float angle, float normalised) =>
        Assert.Equal(normalised, RotationRules.Normalise(angle), 3);

    private static (GameHarness H, FanPuzzleController Fans) FanLevel()
    {
        var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(AimTheFansLevel)));
        h.Step();
        return (h, h.LiveLevel!.GetComponent<FanPuzzleController>()!);
    }

    // The third fan aims just left of up (about −2°), so its range straddles the 0/360 seam.
    [Theory]
    [InlineData(0, 11.95f, true)]   // just inside either edge
    [InlineData(0, -11.95f, true)]
    [InlineData(0, 12.1f, false)]   // just outside
    [InlineData(0, -12.1f, false)]
    [InlineData(2, -8f, true)]      // the dial reads about 350°
    [InlineData(2, 11f, true)]      // and about 9°
    [InlineData(2, -11.9f, true)]   // about 346°: inside
    [InlineData(2, -12.5f, false)]  // about 345.4°: outside
    [InlineData(1, 180f, false)]
    public void AFanReleasedInsideItsRangeSnapsOn(int fan, float offFromAim, bool inPlace)
    {
        var (h, fans) = FanLevel();
        using var _ = h;
        var f = fans.fanPuzzle[fan];
        float aim = f.targetAngle;
        // The dial is set before the release because the release judges the angle it finds. For
        // the third fan an offset of 11 from about −2° gives 9°, inside the 12° reach.
        f.dial!.Angle = aim + offFromAim;
        f.OnFanReleased();
        h.Step();
        Assert.Equal(inPlace, f.CheckSortedOrNot);
        Assert.Equal(inPlace, f.breeze!.ActiveSelf);
        // A fan in range moves exactly onto its aim; one out of range stays where it was let go,
        // read back as a normalised angle.
        if (inPlace) Assert.Equal(aim, f.Angle, 2);
        else Assert.Equal(RotationRules.Normalise(aim + offFromAim), f.Angle, 2);
    }

    [Fact]
    public void AFanTurnedOutAgainNoLongerCountsAndTheLastOneInCompletesOnce()
    {
        var (h, fans) = FanLevel();
        using var _ = h;
        var all = fans.fanPuzzle;
        // Five degrees off is within the 12° reach, so two of the three fans now count.
        foreach (var f in all.Take(2))
        {
            f.dial!.Angle = f.targetAngle + 5f;
            f.OnFanReleased();
        }
        // Ninety degrees off takes the first fan out again, so the third one going in below must
        // not complete the level. A count that only went up would reach three here.
        all[0].dial!.Angle = all[0].targetAngle + 90f;
        all[0].OnFanReleased();
        Assert.False(all[0].CheckSortedOrNot);
        all[2].dial!.Angle = all[2].targetAngle;
        all[2].OnFanReleased();
        Assert.True(fans.dialSelection!.ActiveSelf);
        Assert.DoesNotContain(h.T.LogSink.Entries, e => e.Message == FanPuzzleController.CompletedLog);

        // Bringing the first fan back within 3° puts all three in place at once, which turns the
        // dial selection off and logs the completion.
        all[0].dial!.Angle = all[0].targetAngle - 3f;
        all[0].OnFanReleased();
        Assert.False(fans.dialSelection.ActiveSelf);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == FanPuzzleController.CompletedLog);
        // A release judged again after the end starts nothing more.
        all[1].OnFanReleased();
        // The particles come about a second after the last fan: still off at 0.95 s, on at 1.05 s.
        // The later 2.1 s covers the shared delay before the level event.
        h.T.Host.RunSeconds(0.95f);
        Assert.False(fans.winParticles!.ActiveSelf);
        h.T.Host.RunSeconds(0.1f);
        Assert.True(fans.winParticles.ActiveSelf);
        h.T.Host.RunSeconds(2.1f);
        Assert.Single(h.Raised, e => e == GameEvents.OnLevelComplete);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == FanPuzzleController.CompletedLog);
    }

    private static (GameHarness H, RoadPuzzleController Road) RoadLevel()
    {
        var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(CoverTheDrainLevel)));
        h.Step();
        return (h, h.LiveLevel!.GetComponent<RoadPuzzleController>()!);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, false)]
    [InlineData(359.1f, true)]   // a hair the other way round the seam
    [InlineData(358.7f, false)]
    [InlineData(180f, false)]    // upside down does not fit the hinge's notch
    public void TheCoverFitsOnlyReleasedWithinADegreeOfSquare(float angle, bool fits)
    {
        var (h, road) = RoadLevel();
        using var _ = h;
        // The released angle is passed in directly. 359.1° is 0.9° short of a whole turn and fits,
        // while 358.7° is 1.3° short and does not.
        road.OnDeSelectGutter(angle);
        Assert.Equal(fits, h.T.LogSink.Entries.Any(e => e.Message == RoadPuzzleController.PlacedLog));
        Assert.Equal(!fits, road.gutterSelectable!.ActiveSelf);
        if (fits) Assert.Equal(0f, road.cover!.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void ThePuddleDrainsTheCarDrivesAndTheLevelCompletesOnce()
    {
        var (h, road) = RoadLevel();
        using var _ = h;
        Assert.NotEqual(road.car1!.Sprite!.Texture, road.car2!.Sprite!.Texture);
        road.OnDeSelectGutter(0.4f);
        // The second release repeats the first on a cover already placed, and must not log or
        // start the ending again.
        road.OnDeSelectGutter(0.4f);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == RoadPuzzleController.PlacedLog);
        h.T.Host.RunSeconds(0.95f);
        Assert.False(road.car1.GameObject.ActiveSelf);
        h.T.Host.RunSeconds(0.1f);
        Assert.Equal(System.Numerics.Vector3.Zero, road.water!.LocalScale);
        Assert.True(road.car1.GameObject.ActiveSelf);
        Assert.False(road.tireMarks[0].ActiveSelf);
        // This brings the time to 1.55 s after placing. The car appears by 1.05 s, but its tyre
        // marks only show later in the drive.
        h.T.Host.RunSeconds(0.5f);
        Assert.True(road.tireMarks[0].ActiveSelf);
        Assert.False(road.winParticles!.ActiveSelf);
        // The waits now add up to the drive time plus 1.15 s, just past a drive that starts about
        // 1 s after placing.
        h.T.Host.RunSeconds(CoverTheDrainLevel.DriveSeconds - 0.4f);
        Assert.True(road.winParticles.ActiveSelf);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == RoadPuzzleController.CompletedLog);
        // Reporting the end of the drive a second time must not raise a second level event.
        road.OnCarAnimationComplete();
        h.T.Host.RunSeconds(2.1f);
        Assert.Single(h.Raised, e => e == GameEvents.OnLevelComplete);
    }

    private static (GameHarness H, ImageRotatePuzzle Picture) PictureLevel()
    {
        var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(StraightenThePictureLevel)));
        h.Step();
        return (h, h.LiveLevel!.GetComponent<ImageRotatePuzzle>()!);
    }

    // Angles the dial reports one after another while the finger turns; is the picture straight by the last?
    [Theory]
    [InlineData(new[] { 0.05f }, true)]
    [InlineData(new[] { 0.15f }, false)]
    [InlineData(new[] { 359.95f }, true)]
    [InlineData(new[] { 359.85f }, false)]
    [InlineData(new[] { 1.5f, 359f }, true)]     // a frame's step through upright
    [InlineData(new[] { 179f, 181f }, false)]    // through upside down is no crossing of upright
    [InlineData(new[] { 5f, 330f }, false)]      // too big a step to be the finger: not a crossing
    public void ThePictureHangsStraightTheMomentItIsUpright(float[] angles, bool straight)
    {
        var (h, puzzle) = PictureLevel();
        using var _ = h;
        // The angles go in one by one because a crossing depends on the one before: 1.5° to 359°
        // is a step of 2.5° through upright, while 5° to 330° is one of 35° and is refused. A
        // single angle must be within about 0.1° of upright.
        foreach (var a in angles) puzzle.OnAngleChanged(a);
        Assert.Equal(straight, puzzle.IsFinished);
        Assert.Equal(!straight, puzzle.pressToSelectObject!.ActiveSelf);
    }

    [Fact]
    public void AStraightPictureLetsGoOfTheFingerAndCompletesOnce()
    {
        var (h, puzzle) = PictureLevel();
        using var _ = h;
        // Selected first, so that the check below shows the solved picture dropping the selection.
        puzzle.selectable!.Select();
        puzzle.OnAngleChanged(0.02f);
        Assert.False(puzzle.selectable.IsSelected);
        // Another upright angle and a direct completion call both come after the end; neither may
        // lead to a second level event.
        puzzle.OnAngleChanged(0f);
        puzzle.ActivityComplete();
        h.T.Host.RunSeconds(0.95f);
        Assert.False(puzzle.winParticles!.ActiveSelf);
        h.T.Host.RunSeconds(2.2f);
        Assert.Single(h.Raised, e => e == GameEvents.OnLevelComplete);
    }
}
