using Drello.Engine.Devices;
using Drello.Engine.Logging;
using FlashCap;
using StbImageSharp;

namespace Drello.Engine.Desktop.Devices;

/// <summary>
/// Cameras through FlashCap. Frames arrive on FlashCap's thread as BMP or JPEG, are decoded to RGBA and
/// handed to the feed. No camera (or no camera support on the system): an empty list, no exception.
/// </summary>
public sealed class FlashCapCameraService : ICameraService
{
    private readonly Logger _log;
    private List<CaptureDeviceDescriptor>? _descriptors;

    public FlashCapCameraService(Logger log) => _log = log;

    public IReadOnlyList<CameraDevice> Devices => Descriptors().Select(d => new CameraDevice(d.Name, false)).ToArray();

    private List<CaptureDeviceDescriptor> Descriptors()
    {
        if (_descriptors != null) return _descriptors;
        try
        {
            _descriptors = new CaptureDevices().EnumerateDescriptors()
                .Where(d => d.Characteristics.Length > 0)
                .ToList();
        }
        catch (Exception e)
        {
            _log.Warning($"Camera: the cameras cannot be listed ({e.Message})");
            _descriptors = new List<CaptureDeviceDescriptor>();
        }
        return _descriptors;
    }

    public IDisposable? StartCapture(CameraFeed feed)
    {
        var descriptor = Descriptors().FirstOrDefault(d => d.Name == feed.DeviceName)
            ?? (string.IsNullOrEmpty(feed.DeviceName) ? Descriptors().FirstOrDefault() : null);
        if (descriptor == null) return null;
        var ch = Choose(descriptor.Characteristics, feed.RequestedWidth, feed.RequestedHeight);
        if (ch == null) return null;
        try
        {
            var watchdog = new FrameWatchdog(Environment.TickCount64);
            var device = descriptor.OpenAsync(ch, scope =>
            {
                try
                {
                    watchdog.Frame(Environment.TickCount64);
                    var image = ImageResult.FromMemory(scope.Buffer.ExtractImage(), ColorComponents.RedGreenBlueAlpha);
                    feed.SubmitFrame(image.Data, image.Width, image.Height);
                }
                catch (Exception)
                {
                    // A torn or odd frame is dropped; the next one will do.
                }
            }).GetAwaiter().GetResult();
            device.StartAsync().GetAwaiter().GetResult();
            // The library says nothing when a camera is unplugged: its pictures just stop. A camera silent
            // for a few seconds counts as gone, so the game gives the background back.
            var timer = new Timer(_ =>
            {
                if (watchdog.IsSilent(Environment.TickCount64)) feed.Lose("no pictures for " + FrameWatchdog.SilenceMs / 1000 + " s; unplugged?");
            }, null, 1000, 1000);
            return new Handle(device, timer);
        }
        catch (Exception e)
        {
            _log.Warning($"Camera: \"{descriptor.Name}\" did not start ({e.Message})");
            return null;
        }
    }

    /// <summary>The format nearest the requested size (the largest under 1280 wide when none was asked for).</summary>
    internal static VideoCharacteristics? Choose(IReadOnlyList<VideoCharacteristics> all, int width, int height)
    {
        var usable = all.Where(c => c.PixelFormat != PixelFormats.Unknown).ToList();
        if (usable.Count == 0) return null;
        if (width <= 0 || height <= 0) { width = 1280; height = 720; }
        return usable.OrderBy(c => Math.Abs(c.Width - width) + Math.Abs(c.Height - height)).ThenByDescending(c => (double)c.FramesPerSecond).First();
    }

    private sealed class Handle(CaptureDevice device, Timer timer) : IDisposable
    {
        public void Dispose()
        {
            timer.Dispose();
            try
            {
                device.StopAsync().GetAwaiter().GetResult();
                device.Dispose();
            }
            catch (Exception)
            {
            }
        }
    }
}

/// <summary>
/// Tells a capture that has gone quiet: no picture for <see cref="SilenceMs"/> since the last one (or,
/// before the first, for <see cref="StartMs"/> since the start, as a camera takes a moment to wake).
/// Times are milliseconds of any steadily rising clock; safe to call from the capture and timer threads.
/// </summary>
internal sealed class FrameWatchdog(long startMs)
{
    public const long SilenceMs = 3000, StartMs = 8000;

    private long _lastFrameMs = -1;

    public void Frame(long nowMs) => Interlocked.Exchange(ref _lastFrameMs, nowMs);

    public bool IsSilent(long nowMs)
    {
        long last = Interlocked.Read(ref _lastFrameMs);
        return last < 0 ? nowMs - startMs > StartMs : nowMs - last > SilenceMs;
    }
}
