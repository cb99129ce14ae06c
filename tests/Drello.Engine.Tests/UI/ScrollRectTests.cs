/*
 * Scripted drags check that a ScrollRect moves its content with the finger, stops at the content's
 * end and keeps NormalizedPosition in step, with 1 for the top and 0 for the bottom.
 */
using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void DragScrollsTheContentWithinTheViewport()
    {
        var ui = new UiFixture();
        var view = UiBuilder.Image(ui.Root, "View", color: Color.Clear, size: new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiBuilder.Rect(view.Transform, "Content", new Vector2(400, 1200)).Place(new Vector2(0.5f, 1f), new Vector2(400, 1200));
        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, Inertia = false });
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(1f, scroll.NormalizedPosition.Y); // the top of the content shows first

        ui.Script.DragScreen(new Vector2(540, 900), new Vector2(540, 1200), 10).Release().Run(ui.Host);
        // Content 1200 high in a view 400 high leaves 800 to scroll, so 300 up gives 1 − 300 / 800
        // = 0.625.
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        Assert.Equal(0.625f, scroll.NormalizedPosition.Y, 3);
        Assert.NotEmpty(seen);

        // The content never leaves the viewport uncovered.
        ui.Script.DragScreen(new Vector2(540, 800), new Vector2(540, 1900), 10).Release().Run(ui.Host);
        // Another 1100 would make 1400, so the offset is held at 800, the end of the range.
        Assert.Equal(new Vector2(0, 800), content.AnchoredPosition);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }
}
