using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.Timing;
using Drello.Game.Content.UI;
using static Drello.Game.Content.ArtIndex.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The sweeping bar of the timing levels: a track with its target window drawn in, a marker the slider
/// moves (the slider's value), nothing of it taking a touch, and its <see cref="SliderMovement"/> on a
/// holder that keeps running while the bar itself is hidden.
/// </summary>
internal static class TimingBarKit
{
    /// <summary>A bar named <paramref name="name"/> at <paramref name="at"/> (canvas pixels from the centre), its window <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SliderMovement Bar(Transform canvas, string name, Vector2 at, float min, float max, ArtPicture window, float speed, bool shown = true)
    {
        var holder = new GameObject(name + "Sweep", canvas);
        holder.AddComponent<RectTransform>();
        var size = Bomb.BarTrack.Size;
        var track = UiBuilder.Image(canvas, name, UiKit.Art(Bomb.BarTrack), Color.White, size);
        track.RectTransform.Place(new Vector2(0.5f), size, at);
        track.RaycastTarget = false;
        // The window sits inside the track's rounded ends: the bar's values 0 and 1 are the marker's end points.
        var inner = UiBuilder.Panel(track.Transform, "Travel");
        inner.OffsetMin = new Vector2(30, 14);
        inner.OffsetMax = new Vector2(-30, -20);
        var win = UiBuilder.Image(inner.Transform, "Window", UiKit.Art(window), Color.White);
        win.RectTransform.SetAnchors(new Vector2(min, 0), new Vector2(max, 1));
        win.RaycastTarget = false;
        var slide = UiBuilder.Panel(track.Transform, "Handle Slide Area");
        slide.OffsetMin = new Vector2(30, 0);
        slide.OffsetMax = new Vector2(-30, 0);
        var marker = UiBuilder.Image(slide.Transform, "Marker", UiKit.Art(Bomb.BarMarker), Color.White, Bomb.BarMarker.Size);
        marker.RaycastTarget = false;
        // The slider stretches its handle over the track's height; this keeps the marker its own height.
        marker.RectTransform.SizeDelta = new Vector2(Bomb.BarMarker.Width, Bomb.BarMarker.Height - size.Y);
        var slider = track.GameObject.AddComponent(new Slider { Interactable = false, Transition = SelectableTransition.None });
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.HandleRect = marker.RectTransform;
        slider.SetValueWithoutNotify(0);
        track.GameObject.SetActive(shown);
        return holder.AddComponent(new SliderMovement { slider = slider, minimumSliderValue = min, maximumSliderValue = max, sliderMovementSpeed = speed });
    }
}
