namespace Drello.Engine.Devices;

/// <summary>
/// Cameras for tests and headless runs: each delivers one generated test picture (colour bars, tinted
/// per device) when it starts, and another on each <see cref="DeliverFrame"/>.
/// </summary>
public sealed class FakeCameraService : ICameraService
{
    private readonly List<CameraDevice> _devices;
    private readonly List<CameraFeed> _running = new();

    /// <summary>A back and a front camera unless told otherwise.</summary>
    public FakeCameraService(params CameraDevice[] devices)
    {
        _devices = devices.Length > 0 ? devices.ToList() : new List<CameraDevice> { new("Back Camera", false), new("Front Camera", true) };
    }

    public IReadOnlyList<CameraDevice> Devices => _devices;

    public int PictureWidth { get; set; } = 640;

    public int PictureHeight { get; set; } = 480;

    /// <summary>The rotation the fake pictures report.</summary>
    public int RotationAngle { get; set; }

    public IReadOnlyList<CameraFeed> Running => _running;

    public IDisposable? StartCapture(CameraFeed feed)
    {
        int index = _devices.FindIndex(d => d.Name == feed.DeviceName);
        if (index < 0) return null;
        _running.Add(feed);
        Deliver(feed, index);
        return new Capture(this, feed);
    }

    /// <summary>Takes a camera away as if unplugged: it leaves the list and its running feeds stop.</summary>
    public void Unplug(string deviceName)
    {
        _devices.RemoveAll(d => d.Name == deviceName);
        foreach (var feed in _running.Where(f => f.DeviceName == deviceName).ToArray())
        {
            _running.Remove(feed);
            feed.Lose("unplugged");
        }
    }

    /// <summary>Sends a fresh picture to every running feed.</summary>
    public void DeliverFrame()
    {
        foreach (var feed in _running.ToArray()) Deliver(feed, Math.Max(0, _devices.FindIndex(d => d.Name == feed.DeviceName)));
    }

    private void Deliver(CameraFeed feed, int deviceIndex)
    {
        var rgba = TestPicture(PictureWidth, PictureHeight, deviceIndex);
        feed.SubmitFrame(rgba, PictureWidth, PictureHeight, RotationAngle, verticallyMirrored: false);
    }

    /// <summary>Eight vertical colour bars (white, yellow, cyan, green, magenta, red, blue, black); the device index darkens the lower half so two cameras differ.</summary>
    public static byte[] TestPicture(int width, int height, int deviceIndex)
    {
        ReadOnlySpan<byte> bars = [255, 255, 255, 255, 255, 0, 0, 255, 255, 0, 255, 0, 255, 0, 255, 255, 0, 0, 0, 0, 255, 0, 0, 0];
        var rgba = new byte[width * height * 4];
        byte shade = (byte)Math.Clamp(255 - 60 * (deviceIndex + 1), 0, 255);
        for (int y = 0; y < height; y++)
        {
            bool lower = y >= height / 2;
            for (int x = 0; x < width; x++)
            {
                int bar = x * 8 / width;
                int i = (y * width + x) * 4;
                for (int c = 0; c < 3; c++)
                {
                    byte v = bars[bar * 3 + c];
                    rgba[i + c] = lower ? (byte)(v * shade / 255) : v;
                }
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    private sealed class Capture : IDisposable
    {
        private readonly FakeCameraService _owner;
        private readonly CameraFeed _feed;

        public Capture(FakeCameraService owner, CameraFeed feed)
        {
            _owner = owner;
            _feed = feed;
        }

        public void Dispose() => _owner._running.Remove(_feed);
    }
}
