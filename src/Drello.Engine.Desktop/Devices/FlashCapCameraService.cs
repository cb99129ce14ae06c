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
            var device = descriptor.OpenAsync(ch, scope =>
            {
                try
                {
                    var image = ImageResult.FromMemory(scope.Buffer.ExtractImage(), ColorComponents.RedGreenBlueAlpha);
                    feed.SubmitFrame(image.Data, image.Width, image.Height);
                }
                catch (Exception)
                {
                    // A torn or odd frame is dropped; the next one will do.
                }
            }).GetAwaiter().GetResult();
            device.StartAsync().GetAwaiter().GetResult();
            return new Handle(device);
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

    private sealed class Handle(CaptureDevice device) : IDisposable
    {
        public void Dispose()
        {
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
