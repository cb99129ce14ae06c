/*
 * Checks how the portrait picture is fitted into a window and how points are mapped between the
 * two. The design space is 1080 by 1920 with y pointing up, while window y points down.
 */
using System.Numerics;
using Drello.Engine.Desktop;

namespace Drello.Engine.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// At 1280 by 720 the height decides: 720 × 9 / 16 is 405 wide, and half of the remaining 875
    /// gives 437 after dropping the fraction.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(800, 480, 265, 0, 270, 480)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void FitsThePortraitPictureCentred(int w, int h, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    [Fact]
    public void MapsWindowPointsToDesignPointsAndBack()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(0, 1920), box.ToDesign(437, 0));
        Assert.Equal(new Vector2(1080, 0), box.ToDesign(842, 720));
        Assert.Null(box.ToDesign(100, 300));
        Assert.Equal(new Vector2(0, 960), box.ToDesign(100, 360, clamp: true));
        var back = box.ToWindow(new Vector2(540, 960));
        Assert.Equal(639.5f, back.X, 1);
        Assert.Equal(360f, back.Y, 1);
    }

    /// <summary>
    /// The window takes roughly 88 percent of the screen's height but never exceeds 540 by 960,
    /// which also serves when the screen size is unknown.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 534, 950)]
    [InlineData(1280, 720, 356, 633)]
    [InlineData(3840, 2160, 540, 960)]
    [InlineData(0, 0, 540, 960)]
    public void DefaultWindowFitsTheScreen(int sw, int sh, int w, int h) =>
        Assert.Equal((w, h), Letterbox.DefaultWindowSize(sw, sh));
}
