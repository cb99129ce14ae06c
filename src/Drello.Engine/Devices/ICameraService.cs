namespace Drello.Engine.Devices;

/// <summary>The platform's cameras. A <see cref="CameraFeed"/> asks it to start and stop capture.</summary>
public interface ICameraService
{
    /// <summary>The cameras, in the platform's order; empty without a camera.</summary>
    IReadOnlyList<CameraDevice> Devices { get; }

    /// <summary>
    /// Runs when a feed starts playing: start capturing <see cref="CameraFeed.DeviceName"/> and hand
    /// each picture to <see cref="CameraFeed.SubmitFrame"/> (from any thread). Disposing the returned
    /// handle stops the capture. Null when the device does not exist or will not start.
    /// </summary>
    IDisposable? StartCapture(CameraFeed feed);
}
