using Drello.Engine.Imaging;
using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>
/// A texture that shows one camera's live picture. The capture delivers pictures from its own thread
/// through <see cref="SubmitFrame"/>; the main thread sees the newest one in <see cref="Texture"/>,
/// whose version changes with each new picture. Until the first picture the size is a 16×16 placeholder,
/// so a width-to-height ratio is always defined.
/// </summary>
public sealed class CameraFeed
{
    public const int PlaceholderSize = 16;

    private readonly ICameraService _service;
    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Texture2DData _texture = new(PlaceholderSize, PlaceholderSize) { Name = "camera" };
    private IDisposable? _capture;
    private byte[]? _pending;
    private int _pendingWidth, _pendingHeight;
    private int _rotation;
    private bool _mirrored;
    private volatile bool _playing;
    private volatile bool _starting;

    public CameraFeed(ICameraService service, string deviceName, Logger log, int requestedWidth = 0, int requestedHeight = 0, int requestedFps = 0)
    {
        _service = service;
        _log = log;
        DeviceName = deviceName ?? "";
        RequestedWidth = requestedWidth;
        RequestedHeight = requestedHeight;
        RequestedFps = requestedFps;
    }

    public string DeviceName { get; }

    public int RequestedWidth { get; }

    public int RequestedHeight { get; }

    public int RequestedFps { get; }

    public bool IsPlaying => _playing;

    /// <summary>The newest picture (main thread).</summary>
    public Texture2DData Texture
    {
        get
        {
            lock (_gate)
            {
                if (_pending != null)
                {
                    _texture.SetPixels(_pending, _pendingWidth, _pendingHeight);
                    _pending = null;
                }
            }
            return _texture;
        }
    }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Changes with each new picture.</summary>
    public int Version => Texture.Version;

    /// <summary>Clockwise rotation of the picture in degrees (0, 90, 180, 270) that the display undoes.</summary>
    public int VideoRotationAngle
    {
        get { lock (_gate) return _rotation; }
    }

    /// <summary>True when the picture arrives upside down.</summary>
    public bool VideoVerticallyMirrored
    {
        get { lock (_gate) return _mirrored; }
    }

    /// <summary>Starts the camera; with no such device (or one that will not start) it logs and stays stopped.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IDisposable? capture = null;
        _starting = true;
        try
        {
            capture = _service.StartCapture(this);
        }
        catch (Exception e)
        {
            _log.Warning($"Camera: \"{DeviceName}\" failed to start: {e.Message}");
        }
        finally
        {
            _starting = false;
        }
        if (capture == null)
        {
            _log.Warning($"Camera: cannot start \"{DeviceName}\"");
            return;
        }
        _capture = capture;
        _playing = true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        _playing = false;
        var capture = _capture;
        _capture = null;
        try
        {
            capture?.Dispose();
        }
        catch (Exception e)
        {
            _log.Warning($"Camera: \"{DeviceName}\" failed to stop: {e.Message}");
        }
    }

    /// <summary>
    /// Runs (from any thread) when the device stops on its own: unplugged, taken by another program,
    /// or failed. The feed stops playing and says why in the log; pictures after this are dropped.
    /// </summary>
    public void Lose(string reason)
    {
        if (!IsPlaying) return;
        lock (_gate) _playing = false;
        var capture = Interlocked.Exchange(ref _capture, null);
        _log.Warning($"Camera: \"{DeviceName}\" stopped ({reason})");
        try
        {
            capture?.Dispose();
        }
        catch (Exception)
        {
            // The device is already gone; there is nothing left to stop.
        }
    }

    /// <summary>Runs on the capture thread with each picture: RGBA rows from the top, and how it is turned.</summary>
    public void SubmitFrame(ReadOnlySpan<byte> rgba, int width, int height, int rotationAngle = 0, bool verticallyMirrored = false)
    {
        if (width <= 0 || height <= 0 || width > Texture2DData.MaxSize || height > Texture2DData.MaxSize || rgba.Length < width * height * 4) return;
        lock (_gate)
        {
            // Pictures still in flight after Stop are dropped.
            if (!_playing && !_starting) return;
            if (_pending == null || _pending.Length != width * height * 4) _pending = new byte[width * height * 4];
            rgba[..(width * height * 4)].CopyTo(_pending);
            _pendingWidth = width;
            _pendingHeight = height;
            _rotation = ((rotationAngle % 360) + 360) % 360;
            _mirrored = verticallyMirrored;
        }
    }
}
