using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.UI;
using Drello.Game.Activities.Touch.Stickers;
using Drello.Game.Content;
using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Stickers;

/// <summary>One sticker of the fridge level's kind on an overlay canvas: a 200 × 100 page whose spine bottom is at (400, 500).</summary>
internal sealed class StickerFixture : IDisposable
{
    public readonly TestWorld T = new();
    public readonly FridgeStickerController Sticker;
    public readonly ScriptedInput Input;
    public readonly List<string> Calls = new();

    public StickerFixture(int papers = 1)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // A page of 200 × 100: any two pictures of that size will do as faces.
        var page = new ArtPicture("test/back", 200, 100);
        var fronts = Enumerable.Range(0, papers).Select(i => new ArtPicture("test/front" + i, 200, 100)).ToArray();
        Sticker = PeelTheStickersLevel.Sticker(canvas.Transform, "Sticker", fronts, page, new Vector2(400, 450));
        Sticker.onFlip.AddListener(() => Calls.Add("onFlip"));
        Sticker.onPageFlipped.AddListener(() => Calls.Add("onPageFlipped"));
        T.World.Attach(canvas.GameObject);
        Input = ScriptedInput.For(T.World);
        T.Host.RunFrames(1);
    }

    public World World => T.World;

    /// <summary>The page's bottom-right corner on the screen, where the handle sits.</summary>
    public static readonly Vector2 Corner = new(590, 460);

    /// <summary>A panel point (spine bottom (0, −50)) on the screen.</summary>
    public static Vector2 Screen(float x, float y) => new(400 + x, 500 + y);

    public void Run(int frames) => T.Host.RunFrames(frames);

    public void Dispose() => T.Dispose();
}
