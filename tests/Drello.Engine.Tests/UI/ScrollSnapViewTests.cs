/*
 * Checks when a ScrollSnapView changes page: by drag distance, by flick speed, by method call and
 * by indicator toggle. The nested Pages class builds the view and records page changes and button
 * clicks in two lists. A test acts through the scripted input or the view, calls Settle to let the
 * glide finish, then compares the lists and the offset. Pages are 600 wide, so page n rests at
 * offset −600 × n, counting from 0.
 */
using System.Numerics;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class ScrollSnapViewTests
{
    /// <summary>A 600×400 view centred on the screen (x 240..840) with three pages and three indicator toggles.</summary>
    private sealed class Pages
    {
        public readonly UiFixture Ui = new();
        public readonly ScrollSnapView View;
        public readonly List<int> Changes = new();
        public readonly List<string> Clicks = new();

        public Pages()
        {
            var frame = UiBuilder.Rect(Ui.Root, "Frame", new Vector2(600, 400));
            View = UiBuilder.ScrollSnapView(frame.Transform, "Levels");
            for (int i = 0; i < 3; i++)
            {
                var page = UiBuilder.Page(View, $"Page {i + 1}");
                // A button near the page's left edge.
                var b = UiBuilder.Button(page.Transform, $"Level {i + 1}", size: new Vector2(100, 100));
                b.Rect().Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(50, 0));
                // The click handler needs its own copy: a for loop's variable is shared by the
                // lambdas, so using i would log "Level 4" for every button.
                int n = i + 1;
                b.OnClick.AddListener(() => Clicks.Add($"Level {n}"));
            }
            var dots = UiBuilder.Panel(Ui.Root, "Dots");
            var group = dots.GameObject.AddComponent<ToggleGroup>();
            for (int i = 0; i < 3; i++)
            {
                var t = UiBuilder.Toggle(dots.Transform, $"Dot {i + 1}", group: group);
                t.Rect().AnchoredPosition = new Vector2(-100 + 100 * i, -500);
                View.AddIndicator(t);
            }
            View.OnPageChanged.AddListener(Changes.Add);
            // The first frame runs with the Changes listener already attached, so a page change
            // reported at start-up would break the tests that expect an exact list.
            Ui.Host.Step();
        }

        public void Settle() => Ui.Host.RunUntil(() => !View.IsSnapping, 300);
    }

    [Fact]
    public void DragPastAFractionOfAPageSnapsToTheNextPage()
    {
        var p = new Pages();
        // 250 of 600 pixels is about 42% of a page, enough to turn it even at a slow 12.5 pixels a
        // step.
        p.Ui.Script.DragScreen(new Vector2(700, 960), new Vector2(450, 960), 20).Release().Run(p.Ui.Host);
        Assert.Equal(1, p.View.CurrentPage);
        Assert.True(p.View.IsSnapping);
        p.Settle();
        Assert.Equal(-600f, p.View.ScrollOffset);
        Assert.Equal(new[] { 1 }, p.Changes);
        // The page's button came under the finger's start point but the drag is not a click.
        Assert.Empty(p.Clicks);
        Assert.True(p.View.Indicators[1].IsOn);
        Assert.False(p.View.Indicators[0].IsOn);
    }

    [Fact]
    public void ShortSlowDragGlidesBackAndAQuickFlickTurnsThePage()
    {
        var p = new Pages();
        // 60 pixels in 20 steps is short and slow, 3 pixels a step, so the page glides back and no
        // change is reported.
        p.Ui.Script.DragScreen(new Vector2(600, 960), new Vector2(540, 960), 20).Release().Run(p.Ui.Host);
        p.Settle();
        Assert.Equal(0, p.View.CurrentPage);
        Assert.Equal(0f, p.View.ScrollOffset);
        Assert.Empty(p.Changes);

        // Only 80 pixels, but in 2 steps: the speed turns the page, not the distance.
        p.Ui.Script.DragScreen(new Vector2(600, 960), new Vector2(520, 960), 2).Release().Run(p.Ui.Host);
        p.Settle();
        Assert.Equal(1, p.View.CurrentPage);
    }

    [Fact]
    public void DragBeyondTheLastPageStaysOnIt()
    {
        var p = new Pages();
        p.View.GoToPage(2, animate: false);
        p.Ui.Script.DragScreen(new Vector2(700, 960), new Vector2(300, 960), 10).Release().Run(p.Ui.Host);
        p.Settle();
        Assert.Equal(2, p.View.CurrentPage);
        Assert.Equal(-1200f, p.View.ScrollOffset);
        p.View.NextPage();
        Assert.Equal(2, p.View.CurrentPage);
        p.View.PreviousPage();
        p.Settle();
        Assert.Equal(1, p.View.CurrentPage);
        // The jump without animation is reported too, while the drag past the end and the refused
        // NextPage add nothing.
        Assert.Equal(new[] { 2, 1 }, p.Changes);
    }

    [Fact]
    public void OnlyTheVisiblePagesButtonsArePressableAndIndicatorsTurnPages()
    {
        var p = new Pages();
        // Page 2's button sits just right of the view (x 890): clipped, so not pressable.
        p.Ui.Tap(new Vector2(890, 960));
        p.Ui.Tap(new Vector2(290, 960));
        Assert.Equal(new[] { "Level 1" }, p.Clicks);

        p.Ui.Tap(UiFixture.FromCentre(100, -500)); // the third dot
        // CurrentPage names the target as soon as the dot is tapped; the buttons reach their
        // places only after Settle.
        Assert.Equal(2, p.View.CurrentPage);
        p.Settle();
        p.Ui.Tap(new Vector2(290, 960));
        Assert.Equal(new[] { "Level 1", "Level 3" }, p.Clicks);
    }

    [Fact]
    public void GlideRunsWhileTheGameIsPaused()
    {
        var p = new Pages();
        // With a time scale of 0 a glide driven by scaled time would never leave offset 0.
        p.Ui.World.Time.TimeScale = 0f;
        p.View.GoToPage(1);
        p.Settle();
        Assert.Equal(-600f, p.View.ScrollOffset);
    }
}
