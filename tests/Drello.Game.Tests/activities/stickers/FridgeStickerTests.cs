using System.Numerics;
using Drello.Engine.Effects.PageCurl;
using Drello.Engine.UI;
using Drello.Game.Activities.Touch.Stickers;

namespace Drello.Game.Tests.Activities.Stickers;

public class FridgeStickerTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void CriticalPointsComeFromThePanelsSize()
    {
        using var s = new StickerFixture();
        var c = s.Sticker;
        Near(new Vector3(0, -50, 0), c.sb);
        Near(new Vector3(0, 50, 0), c.st);
        Near(new Vector3(200, -50, 0), c.EndBottomRight);
        Near(new Vector3(-200, -50, 0), c.EndBottomLeft);
        Assert.Equal(200f, c.radius1, 3);
        Assert.Equal(MathF.Sqrt(200 * 200 + 100 * 100), c.radius2, 3);
        Assert.Equal(new Vector2(400 + 100, 300), c.clippingPlane!.RectTransform.SizeDelta);
        Assert.False(c.clippingPlane.GameObject.ActiveSelf);
    }

    [Theory]
    // Inside reach: the corner is the follow point.
    [InlineData(100f, 0f, 100f, 0f)]
    // Far to the right: on the circle of radius1 about the spine bottom, along the same direction.
    [InlineData(600f, -50f, 200f, -50f)]
    // Far up: clamped about the spine bottom, then about the spine top (radius2).
    [InlineData(0f, 900f, 0f, 150f)]
    // Far down-left: onto radius1, then pulled in to radius2 about the spine top.
    [InlineData(-5000f, -5000f, -113.69f, -142.55f)]
    public void TheCornerNeverLeavesThePanelsReachAroundTheSpine(float fx, float fy, float cx, float cy)
    {
        using var s = new StickerFixture();
        var c = s.Sticker.Calc_C_Position(new Vector3(fx, fy, 0));
        Near(new Vector3(cx, cy, 0), c, 0.1f);
        Assert.True(Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(0, -50)) <= 200.01f);
        Assert.True(Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(0, 50)) <= s.Sticker.radius2 + 0.01f);
    }

    [Fact]
    public void TheFoldIsThePerpendicularBisectorOfTheCornerAndItsPullMetAtTheBottomEdge()
    {
        using var s = new StickerFixture();
        var k = s.Sticker;
        // Corner (200, −50) pulled to (100, 50): the bisector x − y = 150 meets y = −50 at x = 100.
        float angle = k.Calc_T0_T1_Angle(new Vector3(100, 50, 0), k.EndBottomRight, out var t1);
        Near(new Vector3(100, -50, 0), t1);
        Assert.Equal(-135f, angle, 2);
        // A fold that would cross the spine stops at it.
        k.Calc_T0_T1_Angle(new Vector3(-150, 100, 0), k.EndBottomRight, out t1);
        Near(new Vector3(0, -50, 0), t1);
        Assert.Equal(0f, k.normalizeT1X(-30f, k.EndBottomRight, k.sb));
        Assert.Equal(30f, k.normalizeT1X(30f, k.EndBottomRight, k.sb));
        Assert.Equal(0f, k.normalizeT1X(30f, k.EndBottomLeft, k.sb));
    }

    [Fact]
    public void DraggingTheCornerCurlsThePaperAlongTheFoldAndTheCurlFollowsTheFinger()
    {
        using var s = new StickerFixture();
        var k = s.Sticker;
        s.Input.PressScreen(StickerFixture.Corner).MoveScreen(StickerFixture.Screen(100, 50)).Wait(60);
        s.Run(64);
        Assert.True(k.pageDragging);
        Assert.Equal(1, k.currentPaper);
        // The follow point has caught up with the finger; c is it, the mask's edge lies on the fold.
        Near(new Vector3(100, 50, 0), k.f, 0.5f);
        Near(new Vector3(100, 50, 0), k.c, 0.5f);
        var mask = k.clippingPlane!;
        Assert.True(mask.GameObject.ActiveSelf);
        Near(k.bookPanel!.Transform.TransformPoint(new Vector3(100, -50, 0)), mask.Transform.Position, 0.5f);
        Assert.Equal(-45f, mask.Transform.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, 1);
        // The back is in the mask with its corner at c; the front lies under it at home.
        Assert.Same(mask.Transform, k.RightFace!.Transform.Parent);
        Assert.Same(mask.Transform, k.LeftFace!.Transform.Parent);
        Assert.Equal(0, k.LeftFace.Transform.GetSiblingIndex());
        Near(k.bookPanel.Transform.TransformPoint(new Vector3(100, 50, 0)), k.RightFace.Transform.Position, 0.5f);
        Assert.Empty(s.Calls);
    }

    [Fact]
    public void LiftingTheFingerFinishesThePeelEvenRightAfterTouching()
    {
        using var s = new StickerFixture();
        var k = s.Sticker;
        s.Input.PressScreen(StickerFixture.Corner).Release();
        s.Run(3);
        Assert.Equal(["onPageFlipped"], s.Calls);
        Assert.True(k.tweening);
        Assert.Contains(s.T.LogSink.Entries, e => e.Message == FridgeStickerController.PageFlippedLog);
        s.Run(20);
        Assert.Equal(["onPageFlipped", "onFlip"], s.Calls);
        Assert.False(k.tweening);
        Assert.False(k.clippingPlane!.GameObject.ActiveSelf);
        // The back lies turned over left of the spine; the front is hidden.
        Assert.True(BookPages.IsShown(k.papers[0].Back!));
        Assert.False(BookPages.IsShown(k.papers[0].Front!));
        var backAt = k.TransformPoint(k.papers[0].Back!.Transform.Position);
        Near(new Vector3(-196, -49, 0), backAt, 0.5f);   // the end of the finish: EndBottomLeft × 0.98
    }

    [Fact]
    public void ADragDuringTheFinishIsIgnoredAndAPeeledStickerCannotBePeeledAgain()
    {
        using var s = new StickerFixture();
        var k = s.Sticker;
        s.Input.PressScreen(StickerFixture.Corner).Release().PressScreen(StickerFixture.Corner).Release();
        s.Run(6);
        Assert.True(k.tweening);
        Assert.Equal(1, k.currentPaper);
        s.Run(30);
        s.Input.PressScreen(StickerFixture.Corner).MoveScreen(StickerFixture.Screen(50, 0)).Release();
        s.Run(40);
        Assert.Equal(1, k.currentPaper);
        Assert.Equal(["onPageFlipped", "onFlip"], s.Calls);
    }

    [Fact]
    public void ASecondPaperIsPeeledAfterTheFirstAndTheBacksStackOnTheLeft()
    {
        using var s = new StickerFixture(papers: 2);
        var k = s.Sticker;
        Assert.True(BookPages.IsShown(k.papers[0].Front!));
        Assert.True(BookPages.IsShown(k.papers[1].Front!));
        // The top paper's front lies above the one below it.
        Assert.True(k.papers[0].Front!.Transform.GetSiblingIndex() > k.papers[1].Front!.Transform.GetSiblingIndex());
        for (int peel = 0; peel < 2; peel++)
        {
            s.Input.PressScreen(StickerFixture.Corner).Release();
            s.Run(30);
        }
        Assert.Equal(2, k.currentPaper);
        Assert.Equal(["onPageFlipped", "onFlip", "onPageFlipped", "onFlip"], s.Calls);
        Assert.True(k.papers[1].Back!.Transform.GetSiblingIndex() > k.papers[0].Back!.Transform.GetSiblingIndex());
        Assert.All(k.papers, p => Assert.True(BookPages.IsShown(p.Back!)));
    }

    [Fact]
    public void CurrentPaperIsClampedToTheFlippingRange()
    {
        using var s = new StickerFixture(papers: 2);
        var k = s.Sticker;
        k.CurrentPaper = 9;
        Assert.Equal(2, k.CurrentPaper);
        Assert.False(BookPages.IsShown(k.papers[1].Front!));
        k.CurrentPaper = -4;
        Assert.Equal(0, k.CurrentPaper);
        Assert.True(BookPages.IsShown(k.papers[0].Front!));
    }

    [Fact]
    public void APeeledPaperCanBeTurnedBackFromTheLeftWithoutCountingAsAPeel()
    {
        using var s = new StickerFixture();
        var k = s.Sticker;
        s.Input.PressScreen(StickerFixture.Corner).Release();
        s.Run(30);
        // Nothing wires the left page in the level; drive the entry points as a scene would.
        s.Input.PressScreen(StickerFixture.Screen(-190, -40));
        s.Run(2);
        k.OnMouseDragLeftPage();
        Assert.Equal(FlipMode.LeftToRight, k.mode);
        Assert.True(k.pageDragging);
        s.Run(5);
        k.OnMouseRelease();
        s.Run(30);
        Assert.Equal(0, k.currentPaper);
        Assert.True(BookPages.IsShown(k.papers[0].Front!));
        Assert.Equal(["onPageFlipped", "onFlip", "onPageFlipped"], s.Calls);
    }

    [Fact]
    public void AStickerOutsideACanvasSaysSo()
    {
        using var t = new Support.TestWorld();
        var go = new Drello.Engine.GameObject("Loose");
        go.AddComponent(new FridgeStickerController());
        t.World.Attach(go);
        t.Host.RunFrames(1);
        Assert.Contains(FridgeStickerController.NoCanvasError, t.Errors);
    }
}
