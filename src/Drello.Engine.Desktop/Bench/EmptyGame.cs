using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Drello.Engine.Desktop.Bench;

/// <summary>
/// A bare MonoGame window drawing 500 small sprites a frame: the yardstick the bench puts the game
/// beside (start-up, frame time, allocation, memory). It runs in a process of its own, so neither
/// warms the other.
/// </summary>
public sealed class EmptyGame : Game
{
    public const int Sprites = 500;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly int _frameLimit;
    private SpriteBatch? _batch;
    private Texture2D? _white;
    private int _frames;

    public EmptyGame(int width, int height, int frames = 3)
    {
        var g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
        _frameLimit = Math.Max(1, frames);
        _ = g;
    }

    /// <summary>Wall time from construction to the end of the first drawn frame.</summary>
    public TimeSpan? FirstFrame { get; private set; }

    /// <summary>The moment the first frame was drawn.</summary>
    public DateTime FirstFrameAt { get; private set; }

    /// <summary>Runs after each drawn frame with the frame's number (1 first).</summary>
    public event Action<int>? FrameDrawn;

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData(new[] { Color.White });
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        var b = _batch!;
        b.Begin();
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        for (int i = 0; i < Sprites; i++)
        {
            float t = _frames * 0.02f + i;
            var at = new Vector2((MathF.Sin(t * 0.7f) * 0.5f + 0.5f) * w, (MathF.Cos(t * 1.3f) * 0.5f + 0.5f) * h);
            b.Draw(_white, at, null, new Color(i * 37 % 255, i * 91 % 255, 200), t, Vector2.Zero, 12f, SpriteEffects.None, 0f);
        }
        b.End();
        base.Draw(gameTime);
        if (FirstFrame == null)
        {
            FirstFrame = _watch.Elapsed;
            FirstFrameAt = DateTime.Now;
        }
        FrameDrawn?.Invoke(++_frames);
        if (_frames >= _frameLimit) Exit();
    }
}
