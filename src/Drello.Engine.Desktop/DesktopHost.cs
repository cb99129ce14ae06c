using System.Diagnostics;
using System.Runtime.InteropServices;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Audio;
using Drello.Engine.Desktop.Devices;
using Drello.Engine.Devices;
using Drello.Engine.Desktop.Rendering;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Platform;
using Drello.Engine.Scripting;
using Drello.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Drello.Engine.Desktop;

/// <summary>
/// The game in a native window: a MonoGame game that ticks a <see cref="GameSession"/>'s world once
/// per update at the fixed frame time and draws its scene into a render target of the portrait
/// design aspect, letterboxed into the resizable window. Screenshots read that render target, so
/// they also work offscreen, where SDL's back buffer keeps its first size.
/// </summary>
public sealed class DesktopHost : Game, IScreenCapture
{
    private static readonly Color LetterboxColor = new(12, 12, 16);

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameSession _session;
    private readonly List<string> _pendingShots = new();
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();
    private RenderTarget2D? _sceneTarget;
    private SpriteBatch? _blit;
    private SceneRenderer? _renderer;
    private ArtLibrary? _art;
    private FontService? _fonts;
    private readonly List<(Keys Key, bool Down)> _keyEvents = new();
    private readonly HashSet<Keys> _heldKeys = new();
    private bool _finished;
    private bool _pointerInside;
    private bool _pointerPressed;
    private SdlMouseEvents? _sdlMouse;
    private readonly List<(bool Down, int X, int Y)> _mouseEvents = new();
    private bool _begun;
    private bool _offscreen;
    private Point _windowedSize;
    private MonoGameAudioOutput? _audio;
    private MonoGameMicrophone? _microphone;
    private readonly GamepadHaptics _haptics = new();
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _stopAsked;
    private Point _loggedSize;
    private int _framesDrawn;
    private WindowPlacement? _placement;
    private Point _windowedPosition;
    private SdlWindowState? _windowState;
    private bool _minimised;
    private bool _shotAsked;

    /// <summary>Pictures first drawn within this many frames (the opening screens) are kept on disk for the next start.</summary>
    public const int FirstScreenFrames = 240;

    /// <summary>Logged once the first frame is on screen: from then on the window takes input.</summary>
    public const string FirstFrameLine = "Window: first frame drawn";

    /// <summary>
    /// Opens the window for a run of <paramref name="game"/>. The session (its data folder, logs and
    /// saved values) is made on a worker while MonoGame makes the window on this thread, the two
    /// longest waits of a start. Null, with the reason, when the session cannot be made; no window
    /// was shown then. The host owns the session and ends it when disposed.
    /// </summary>
    public static DesktopHost? Open(IGameDefinition game, RunOptions options, out string? error)
    {
        NativeHeap.Configure();
        EarlyStart.Begin(game);
        var making = Task.Run<(GameSession?, ArtLibrary?, string?)>(() =>
        {
            var session = GameSession.TryCreate(game, options, out var problem);
            if (session == null) return (session, null, problem);
            // The first frame's pictures from the last start are begun now, not once the window is up.
            var art = new ArtLibrary(Path.Combine(AppContext.BaseDirectory, "content", "art"), session.World.Log,
                Path.Combine(session.DataPath, "cache", "art"));
            art.BeginOpening(game.OpeningPictures);
            return (session, art, problem);
        });
        var host = new DesktopHost(making);
        error = host._failure;
        if (error == null) return host;
        host.Dispose();
        return null;
    }

    private readonly string? _failure;

    private DesktopHost(Task<(GameSession? Session, ArtLibrary? Art, string? Error)> making)
    {
        // MonoGame's constructor has made the window by now; the session is usually ready too.
        var (session, art, error) = making.GetAwaiter().GetResult();
        _art = art;
        if (session == null)
        {
            // Open disposes this host at once: nothing else of it runs.
            _failure = error ?? "the session could not be made";
            _session = null!;
            _graphics = null!;
            return;
        }
        _session = session;
        var o = session.Options;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !o.Bench,
            PreferMultiSampling = false,
        };
        _offscreen = IsOffscreenDriver(SdlInfo.VideoDriver());
        var (w, h) = o.SizeGiven ? (o.Width, o.Height) : _offscreen ? (o.Width, o.Height) : DefaultSize();
        // The window opens where the player left it, unless the command line asks for a size (a test,
        // a screenshot) or a bench that compares runs.
        if (!_offscreen && !o.SizeGiven && !o.Bench)
        {
            _placement = WindowPlacement.Load(session.DataPath, session.World.Log);
            if (_placement != null) (w, h) = (_placement.Width, _placement.Height);
        }
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _windowedSize = new Point(w, h);
        RequestedSize = new Point(w, h);
        IsFixedTimeStep = !o.Bench;
        TargetElapsedTime = TimeSpan.FromSeconds(o.FrameTime);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = session.Game.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => _keyEvents.Add((e.Key, true));
        Window.KeyUp += (_, e) => _keyEvents.Add((e.Key, false));
        // Ctrl+C or a plain kill ends the run as closing the window does: the report and the
        // screenshot are still written, instead of the runtime ending the process on the spot.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            _signals.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                _stopAsked = true;
            }));
    }

    /// <summary>The window size asked for (or chosen to fit the screen); screenshots use it unless the window was resized.</summary>
    public Point RequestedSize { get; private set; }

    public GameSession Session => _session;

    public World World => _session.World;

    /// <summary>Set when the run has ended: the process exit code.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Wall time from construction to the first frame drawn.</summary>
    public TimeSpan? FirstFrameTime { get; private set; }

    /// <summary>The moment the first frame was drawn.</summary>
    public DateTime FirstFrameAt { get; private set; }

    /// <summary>Runs after each drawn frame with its wall time; the bench listens.</summary>
    public event Action<TimeSpan>? FrameDrawn;

    /// <summary>The design picture's place in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(SurfaceSize.X, SurfaceSize.Y);

    /// <summary>The size the picture is drawn at: the back buffer, or the requested size offscreen.</summary>
    private Point SurfaceSize
    {
        get
        {
            if (_offscreen || GraphicsDevice == null) return RequestedSize;
            var pp = GraphicsDevice.PresentationParameters;
            return new Point(Math.Max(1, pp.BackBufferWidth), Math.Max(1, pp.BackBufferHeight));
        }
    }

    private static bool IsOffscreenDriver(string? driver) =>
        string.Equals(driver, "offscreen", StringComparison.OrdinalIgnoreCase) || string.Equals(driver, "dummy", StringComparison.OrdinalIgnoreCase);

    private static (int, int) DefaultSize()
    {
        try
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return Letterbox.DefaultWindowSize(mode.Width, mode.Height);
        }
        catch (Exception)
        {
            return Letterbox.DefaultWindowSize(0, 0);
        }
    }

    protected override void Initialize()
    {
        // The sound device was opened on a worker while the window opened; MonoGame's own start may use it next.
        (_audio, var audioProblem) = EarlyStart.TakeAudio();
        if (audioProblem != null) World.Log.Warning(audioProblem);
        base.Initialize();
        var log = World.Log;
        if (_offscreen) log.Info($"Window: no display, drawing offscreen at {RequestedSize.X}x{RequestedSize.Y}");
        else _windowState = SdlWindowState.TryCreate();
        RestorePlacement();

        (_fonts, var fontProblem) = EarlyStart.TakeFonts();
        if (fontProblem != null) log.Error(fontProblem);
        _art!.Attach(GraphicsDevice);
        var box = Letterbox;
        _art.MaxSide = SceneRenderer.MaxSideFor(box.Width, box.Height);
        _art.BeginFirstStart(_art.MaxSide);
        _renderer = new SceneRenderer(GraphicsDevice, _art, _fonts);
        _blit = new SpriteBatch(GraphicsDevice);

        InstallDevices();
        if (!_offscreen) _sdlMouse = SdlMouseEvents.TryCreate();
        World.Services.Set<IScreenCapture>(this);
        World.Services.Set(_art);
        if (_fonts != null)
        {
            World.Services.Set(_fonts);
            World.Ui().TextMeasurer = new FontTextMeasurer(_fonts);
        }
        UpdateScreenInfo();
        _begun = _session.Begin();
        if (!_begun) Finish();
    }

    /// <summary>Runs once at start: the window goes back to the kept position (kept on screen) and full screen.</summary>
    private void RestorePlacement()
    {
        _windowedPosition = Window.Position;
        if (_placement is not { } p) return;
        int sw = 0, sh = 0;
        try
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            (sw, sh) = (mode.Width, mode.Height);
        }
        catch (Exception)
        {
            // No display mode: the kept position is used as it is.
        }
        var (x, y) = p.OnScreen(sw, sh, p.Width, p.Height);
        Window.Position = new Point(x, y);
        _windowedPosition = new Point(x, y);
        World.Log.Info($"Window: opened where it was left, {p.Width}x{p.Height} at {x},{y}{(p.FullScreen ? ", full screen" : "")}");
        if (p.FullScreen) ToggleFullScreen();
    }

    /// <summary>Runs once at exit: the windowed size and position and full screen, for the next start.</summary>
    private void KeepPlacement()
    {
        if (_offscreen || _session.Options.Bench || GraphicsDevice == null) return;
        // A move just before closing may have come after the last frame's look.
        if (!_graphics.IsFullScreen) _windowedPosition = Window.Position;
        new WindowPlacement(_windowedPosition.X, _windowedPosition.Y, _windowedSize.X, _windowedSize.Y, _graphics.IsFullScreen)
            .Save(_session.DataPath, World.Log);
    }

    /// <summary>
    /// Runs every update: a minimised window goes quiet, and its sound comes back when it
    /// is shown again. The game itself pauses on the focus loss that comes with it.
    /// </summary>
    private void FollowWindowState()
    {
        if (_windowState == null) return;
        if (!_graphics.IsFullScreen) _windowedPosition = Window.Position;
        bool minimised = _windowState.IsMinimised(Window.Handle);
        if (minimised == _minimised) return;
        _minimised = minimised;
        if (_audio != null) _audio.Muted = minimised;
        World.Log.Info(minimised ? "Window: minimised, sound muted" : "Window: shown again, sound back on");
    }

    /// <summary>
    /// Runs after the frame where F12 went down: the picture as the player sees it, saved in the data
    /// folder under a name made of the date and time only (never of outside text).
    /// </summary>
    private void SaveScreenshot()
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(_session.DataPath, $"drello-{stamp}.png");
        for (int n = 2; File.Exists(path) && n < 100; n++) path = Path.Combine(_session.DataPath, $"drello-{stamp}-{n}.png");
        Capture(path, failRun: false);
    }

    /// <summary>Runs once before the game starts: the real sound card, microphone, cameras, browser, network and gamepad.</summary>
    private void InstallDevices()
    {
        var log = World.Log;
        if (_audio != null) World.Audio().Output = _audio;
        World.UseDevice<IMicrophone>(_microphone = new MonoGameMicrophone(log));
        World.UseDevice<ICameraService>(new FlashCapCameraService(log));
        World.UseDevice(new Links(new SystemLinkOpener(log), log));
        World.UseDevice<INetworkStatus>(new SystemNetworkStatus());
        World.UseDevice<IHaptics>(_haptics);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (_begun) World.AppEvents().RaiseFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        ReleaseHeldKeys();
        if (_begun) World.AppEvents().RaiseFocus(false);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (!_graphics.IsFullScreen) _windowedSize = new Point(b.Width, b.Height);
        // High-DPI windows have more drawable pixels than window units; the back buffer follows the drawable.
        if (_graphics.PreferredBackBufferWidth != b.Width || _graphics.PreferredBackBufferHeight != b.Height)
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        UpdateScreenInfo();
    }

    private void UpdateScreenInfo()
    {
        var s = SurfaceSize;
        World.Screen().SetWindowSize(s.X, s.Y);
        // One line per new size, so a log shows what the player saw (and a test knows the resize landed).
        if (s != _loggedSize && !_offscreen) World.Log.Info($"Window: {s.X}x{s.Y}");
        _loggedSize = s;
    }

    /// <summary>Runs on F11 and Alt+Enter.</summary>
    public void ToggleFullScreen()
    {
        if (_offscreen) return;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        _graphics.ApplyChanges();
        UpdateScreenInfo();
        World.Log.Info(_graphics.IsFullScreen ? "Window: full screen" : "Window: windowed");
    }

    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        if (_stopAsked && !_finished)
        {
            World.Log.Info("Window: stopped by a signal");
            Finish();
            Exit();
            return;
        }
        if (_finished || !_begun)
        {
            // A run that could not begin (a missing script, a bad script line, a failed start) ends
            // here, as the headless run does, instead of leaving an empty window open.
            Finish();
            Exit();
            return;
        }
        // Microphone buffers are handed over from the dispatcher: make sure it runs every frame.
        FrameworkDispatcher.Update();
        // While a script plays, it alone drives the pointer and keys: a resting mouse would otherwise
        // release its presses and pull its drags, and the run would differ from the headless one.
        bool scripted = _session.Script is { Finished: false };
        PollKeyboard(scripted);
        if (!scripted) PollPointer();
        else _sdlMouse?.Drain(_mouseEvents);
        _mouseEvents.Clear();
        FollowWindowState();
        _session.BeforeFrame();
        if (_session.ShouldStop)
        {
            Finish();
            Exit();
            return;
        }
        float dt = _session.Options.FrameTime;
        _session.Clock.Advance(dt);
        World.Tick(dt);
        _session.AfterFrame();
        // A shot asked for before the first tick is drawn right after it: offscreen, MonoGame may never call Draw.
        foreach (var path in _pendingShots) Capture(path);
        _pendingShots.Clear();
        if (_shotAsked)
        {
            _shotAsked = false;
            SaveScreenshot();
        }
        _haptics.Update(gameTime.ElapsedGameTime.TotalSeconds);
        if (_session.ShouldStop)
        {
            Finish();
            Exit();
        }
    }

    /// <summary>
    /// Runs every update: the window's key events since the last frame, in order. Events, not a polled
    /// state, so a tap shorter than a frame (a quick Esc, xdotool's Alt+Enter on a busy machine) still counts.
    /// </summary>
    private void PollKeyboard(bool scripted)
    {
        var pointer = World.Pointer();
        bool toggle = false;
        foreach (var (key, down) in _keyEvents)
        {
            // Held keys repeat their down events: a held F11 toggles once.
            bool wasDown = !_heldKeys.Add(key);
            if (!down) _heldKeys.Remove(key);
            if (down && !wasDown && (key == Keys.F11 || (key == Keys.Enter && (_heldKeys.Contains(Keys.LeftAlt) || _heldKeys.Contains(Keys.RightAlt)))))
                toggle = !toggle;
            if (down && !wasDown && key == Keys.F12) _shotAsked = true;
            // While a script plays it alone gives the keys, as in a headless run.
            if (!scripted && down != wasDown) pointer.FeedKey(KeyMap.ToKey(key), down);
        }
        _keyEvents.Clear();
        if (toggle) ToggleFullScreen();
    }

    /// <summary>Runs when the window loses the keyboard: held keys are let go, so none sticks down.</summary>
    private void ReleaseHeldKeys()
    {
        foreach (var key in _heldKeys) _keyEvents.Add((key, false));
    }

    /// <summary>
    /// Runs every update: the mouse (or the first touch) into the pointer layer in design pixels.
    /// A held button keeps following outside the picture (clamped to its edge); a free mouse outside it leaves.
    /// </summary>
    private void PollPointer()
    {
        if (_offscreen) return;
        var box = Letterbox;
        var client = Window.ClientBounds;
        var surface = SurfaceSize;
        // Window units to drawable pixels: they differ on high-DPI screens.
        float sx = client.Width > 0 ? surface.X / (float)client.Width : 1f, sy = client.Height > 0 ? surface.Y / (float)client.Height : 1f;
        bool pressed;
        float x, y;
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            pressed = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            x = t.Position.X * sx;
            y = t.Position.Y * sy;
        }
        else
        {
            var m = Mouse.GetState(Window);
            pressed = m.LeftButton == ButtonState.Pressed;
            x = m.X * sx;
            y = m.Y * sy;
        }
        var pointer = World.Pointer();
        // Presses and releases in the order they happened, so a click shorter than a frame still counts.
        _mouseEvents.Clear();
        if (touches.Count == 0) _sdlMouse?.Drain(_mouseEvents);
        foreach (var (down, ex, ey) in _mouseEvents)
        {
            if (down == _pointerPressed) continue;
            var at = box.ToDesign(ex * sx, ey * sy, clamp: !down);
            if (at is not { } p) continue;
            if (down) pointer.FeedPointerMove(p);
            pointer.FeedPointer(p, down);
            _pointerPressed = down;
            _pointerInside = true;
        }
        if (_mouseEvents.Count > 0 && pressed != _pointerPressed && _sdlMouse != null) pressed = _pointerPressed;

        var design = box.ToDesign(x, y, clamp: pressed || _pointerPressed);
        if (design is { } d)
        {
            // Only a press that starts inside the window counts; a drag that began elsewhere is ignored.
            if (pressed && !_pointerPressed && (x < 0 || y < 0 || x >= surface.X || y >= surface.Y)) return;
            pointer.FeedPointer(d, pressed);
            _pointerInside = true;
            _pointerPressed = pressed;
        }
        else if (_pointerInside)
        {
            pointer.FeedPointerLeave();
            _pointerInside = false;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var started = _sinceStart.Elapsed;

        var box = Letterbox;
        var scene = RenderScene(box.Width, box.Height);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(LetterboxColor);
        if (!_offscreen)
        {
            _blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
            _blit.Draw(scene, new Rectangle(box.X, box.Y, box.Width, box.Height), Color.White);
            _blit.End();
        }
        base.Draw(gameTime);
        if (++_framesDrawn == FirstScreenFrames) _art?.StopKeepingOnDisk();
        if (FirstFrameTime == null)
        {
            FirstFrameTime = _sinceStart.Elapsed;
            FirstFrameAt = DateTime.Now;
            World.Log.Info(FirstFrameLine);
        }
        FrameDrawn?.Invoke(_sinceStart.Elapsed - started);
    }

    /// <summary>Draws the scene into the cached render target of that size and returns it.</summary>
    private RenderTarget2D RenderScene(int width, int height, bool everything = false)
    {
        if (_sceneTarget == null || _sceneTarget.Width != width || _sceneTarget.Height != height)
        {
            _sceneTarget?.Dispose();
            _sceneTarget = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
        }
        _renderer!.Draw(World, width, height, _sceneTarget, everything);
        return _sceneTarget;
    }

    /// <summary>
    /// Runs when a script line asks for a shot: the frame is drawn now, as it stood when the line ran,
    /// so a press on the next line is not in it. Before the first tick there is no frame yet; the
    /// shot then waits for it.
    /// </summary>
    public void RequestCapture(string path)
    {
        if (_session.Frames > 0 && GraphicsDevice != null) Capture(path);
        else _pendingShots.Add(path);
    }

    /// <summary>
    /// Draws the frame at the screenshot size and writes it as PNG. A shot the command line or a
    /// script asked for ends the run as failed when it cannot be written; the player's F12 only warns.
    /// </summary>
    public bool Capture(string path, bool failRun = true)
    {
        var size = _offscreen ? RequestedSize : SurfaceSize;
        try
        {
            var rgba = CapturePixels(size.X, size.Y);
            PngFile.WriteOpaque(path, rgba, size.X, size.Y);
            World.Log.Info($"Screenshot: {path} ({size.X}x{size.Y})");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (failRun) _session.MarkFailed($"Screenshot {path} could not be written: {e.Message}");
            else World.Log.Warning($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The current frame as RGBA bytes, top row first, letterboxed into <paramref name="width"/>×<paramref name="height"/>.</summary>
    public byte[] CapturePixels(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        // A shot is the finished frame: every picture at its best size, however new.
        var scene = RenderScene(box.Width, box.Height, everything: true);
        using var frame = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(frame);
        GraphicsDevice.Clear(LetterboxColor);
        _blit!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _blit.Draw(scene, new Rectangle(box.X, box.Y, box.Width, box.Height), Color.White);
        _blit.End();
        GraphicsDevice.SetRenderTarget(null);
        var rgba = new byte[width * height * 4];
        frame.GetData(rgba);
        return rgba;
    }

    /// <summary>Runs once when the run ends, from a stop condition or the window closing: screenshot, report, exit code.</summary>
    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        // A script's last line may be a shot: it is still owed.
        if (GraphicsDevice != null) foreach (var path in _pendingShots) Capture(path);
        _pendingShots.Clear();
        if (_session.Options.Screenshot is { } shot && GraphicsDevice != null) Capture(shot);
        if (_begun) World.AppEvents().RaiseQuit();
        KeepPlacement();
        ExitCode = _session.End();
        (World.Microphone() as MicrophoneBase)?.EndAll();
        _audio?.Dispose();
        _sdlMouse?.Dispose();
        foreach (var r in _signals) r.Dispose();
        _signals.Clear();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Finish();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) _session?.Dispose();
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _art?.Dispose();
        _fonts?.Dispose();
        _sceneTarget?.Dispose();
        _blit?.Dispose();
        base.UnloadContent();
    }
}
