using Drello.Engine.Imaging;
using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>
/// A camera made of pictures, for a machine without one: a single PNG, or a folder of PNG frames
/// played in name order in a loop at <see cref="FramesPerSecond"/>. It lists one back camera named
/// <see cref="DeviceName"/>. It ticks as a world system, handing running feeds the frame due.
/// </summary>
public sealed class FileCameraService : ICameraService, IWorldSystem
{
    public const string DeviceName = "Camera file";

    /// <summary>A folder holds at most this many frames, and a frame at most this many bytes; the rest is left out with a log line.</summary>
    public const int MaxFrames = 600, MaxFrameBytes = 16 * 1024 * 1024;

    private readonly List<Texture2DData> _frames;
    private readonly List<CameraFeed> _running = new();
    private double _time;
    private int _shown = -1;

    private FileCameraService(List<Texture2DData> frames) => _frames = frames;

    public float FramesPerSecond { get; set; } = 12f;

    public IReadOnlyList<CameraDevice> Devices => [new CameraDevice(DeviceName, false)];

    public int FrameCount => _frames.Count;

    /// <summary>Reads the PNG or the folder of PNGs; null with <paramref name="problem"/> when none can be used.</summary>
    public static FileCameraService? Open(string path, Logger log, out string? problem)
    {
        problem = null;
        var files = new List<string>();
        if (Directory.Exists(path))
        {
            files.AddRange(Directory.EnumerateFiles(path, "*.png").Order(StringComparer.Ordinal));
            if (files.Count > MaxFrames)
            {
                log.Warning($"Camera: {path} holds {files.Count} frames; the first {MaxFrames} are used");
                files.RemoveRange(MaxFrames, files.Count - MaxFrames);
            }
        }
        else files.Add(path);
        var frames = new List<Texture2DData>();
        string? lastProblem = null;
        foreach (var file in files)
        {
            var bytes = Storage.BoundedFile.ReadRegular(file, MaxFrameBytes, out var why);
            if (bytes == null) lastProblem = why ?? "the file does not exist";
            else if (!Png.TryDecode(bytes, out var texture, out var error) || texture == null) lastProblem = $"it is not a PNG ({error})";
            else
            {
                frames.Add(texture);
                continue;
            }
            if (files.Count > 1) log.Warning($"Camera: {file} is left out: {lastProblem}");
        }
        if (frames.Count == 0)
        {
            problem = files.Count == 1 && !Directory.Exists(path) ? lastProblem : "the folder holds no PNG that can be read";
            return null;
        }
        return new FileCameraService(frames);
    }

    public IDisposable? StartCapture(CameraFeed feed)
    {
        if (feed.DeviceName != DeviceName && feed.DeviceName.Length > 0) return null;
        _running.Add(feed);
        Submit(feed, CurrentFrame);
        return new Capture(this, feed);
    }

    private int CurrentFrame => (int)(_time * FramesPerSecond) % _frames.Count;

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeforeUpdate) return;
        _time += Math.Max(0f, world.Time.UnscaledDeltaTime);
        int frame = CurrentFrame;
        if (frame == _shown) return;
        foreach (var feed in _running.ToArray()) Submit(feed, frame);
    }

    private void Submit(CameraFeed feed, int frame)
    {
        _shown = frame;
        var f = _frames[frame];
        feed.SubmitFrame(f.Pixels, f.Width, f.Height);
    }

    private sealed class Capture(FileCameraService owner, CameraFeed feed) : IDisposable
    {
        public void Dispose() => owner._running.Remove(feed);
    }
}
