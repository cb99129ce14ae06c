namespace Drello.Engine.Devices;

/// <summary>A machine without a camera: an empty list, and nothing ever starts.</summary>
public sealed class NoCameraService : ICameraService
{
    public IReadOnlyList<CameraDevice> Devices => Array.Empty<CameraDevice>();

    public IDisposable? StartCapture(CameraFeed feed) => null;
}
