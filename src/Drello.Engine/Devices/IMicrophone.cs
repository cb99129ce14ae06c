using Drello.Engine.Audio;

namespace Drello.Engine.Devices;

/// <summary>
/// Recording devices. A recording fills a clip (made by <see cref="Start"/>) from the device's own
/// thread; the game only reads it. A null or empty device name means the first device.
/// </summary>
public interface IMicrophone
{
    /// <summary>Names of the recording devices, in the platform's order; empty with no microphone.</summary>
    IReadOnlyList<string> Devices { get; }

    /// <summary>
    /// Starts recording <paramref name="deviceName"/> into a new clip of <paramref name="lengthSec"/>
    /// seconds at <paramref name="frequency"/> Hz, written round and round when <paramref name="loop"/>
    /// is set and until full otherwise. Null (with a log line) when the device does not exist or does not start.
    /// </summary>
    AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency);

    bool IsRecording(string? deviceName);

    /// <summary>The frame the device writes next in its clip; 0 when not recording.</summary>
    int GetPosition(string? deviceName);

    /// <summary>Stops recording the device; its clip keeps what was recorded.</summary>
    void End(string? deviceName);

    /// <summary>
    /// Stops the device only while it still records into <paramref name="clip"/>: a recorder that goes
    /// (a level left for the next) must not stop the recording a newer one has started on the same device.
    /// </summary>
    void End(string? deviceName, AudioClip clip) => End(deviceName);
}
