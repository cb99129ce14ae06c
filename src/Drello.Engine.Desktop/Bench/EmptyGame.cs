using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Drello.Engine.Desktop.Bench;

/// <summary>A bare MonoGame window that clears and quits after a few frames: the yardstick for start-up time.</summary>
public sealed class EmptyGame : Game
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private int _frames;

    public EmptyGame(int width, int height)
    {
        var g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
        _ = g;
    }

    /// <summary>Wall time from construction to the end of the first drawn frame.</summary>
    public TimeSpan? FirstFrame { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        FirstFrame ??= _watch.Elapsed;
        if (++_frames >= 3) Exit();
    }
}
