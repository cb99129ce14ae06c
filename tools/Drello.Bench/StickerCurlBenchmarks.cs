using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Engine.UI;
using Drello.Game.Activities.Touch.Stickers;
using Drello.Game.Content;
using Drello.Game.Content.Levels;

namespace Drello.Bench;

/// <summary>
/// What a frame of peeling costs: the curl recomputed for a moving finger (the fold, the mask, the
/// four re-parentings) and the UI's draw list rebuilt with the rotated mask cut on the CPU, for the
/// fridge level's biggest sticker. A frame at 60 a second has 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class StickerCurlBenchmarks
{
    private World _world = null!;
    private FridgeStickerController _sticker = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(log: new Logger());
        using (_world.MakeCurrent())
        {
            var canvas = UiBuilder.Canvas("Canvas");
            // Every sticker of the level, as the player sees them; the whale (the largest) is peeled.
            foreach (var s in ArtIndex.Levels.FridgeStickers.Stickers)
            {
                var c = PeelTheStickersLevel.Sticker(canvas.Transform, s.Name, s.Fronts, s.Back, new Vector2(s.X, s.Y));
                if (s.Name == "Sticker4") _sticker = c;
            }
            _world.Attach(canvas.GameObject);
            _world.Tick(1f / 60f);
            _sticker.DragRightPageToPoint(new Vector3(150, -100, 0));
            for (int i = 0; i < 120; i++) Frame();
        }
    }

    /// <summary>One frame of a drag: the finger moves on a small circle, the curl follows, the UI is listed for drawing.</summary>
    [Benchmark]
    public int Frame()
    {
        _step = (_step + 1) % 360;
        float a = _step * MathF.PI / 180f;
        _sticker.UpdateBookRTLToPoint(new Vector3(100 + 60 * MathF.Cos(a), 20 + 60 * MathF.Sin(a), 0));
        return _world.Ui().BuildDrawList().Items.Length;
    }
}
