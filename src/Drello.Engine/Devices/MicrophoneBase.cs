using Drello.Engine.Audio;
using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>
/// The bookkeeping every microphone shares: device names, checked arguments, one recording session per
/// device. A backend lists its devices and opens and closes the real capture; its capture thread
/// writes into the session it was handed.
/// </summary>
public abstract class MicrophoneBase : IMicrophone
{
    public const int MinFrequency = 8000;
    public const int MaxFrequency = 192000;
    public const int MaxLengthSec = 3600;

    private readonly Dictionary<string, RecordingSession> _sessions = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    protected MicrophoneBase(Logger log) => Log = log;

    protected Logger Log { get; }

    public abstract IReadOnlyList<string> Devices { get; }

    /// <summary>Runs when a recording starts: open the device and feed <paramref name="session"/>; false when it will not start.</summary>
    protected abstract bool OpenDevice(RecordingSession session);

    /// <summary>Runs when a recording ends (or is replaced by a new one on the same device).</summary>
    protected abstract void CloseDevice(RecordingSession session);

    /// <summary>The device a name stands for: the name itself when listed, the first device for null or "", else null.</summary>
    protected string? Resolve(string? deviceName)
    {
        var devices = Devices;
        if (string.IsNullOrEmpty(deviceName)) return devices.Count > 0 ? devices[0] : null;
        foreach (var d in devices) if (d == deviceName) return d;
        return null;
    }

    public AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        var device = Resolve(deviceName);
        if (device == null)
        {
            Log.Warning(Devices.Count == 0
                ? "Microphone: no recording device"
                : $"Microphone: no recording device named \"{deviceName}\"");
            return null;
        }
        if (lengthSec < 1 || lengthSec > MaxLengthSec)
        {
            Log.Warning($"Microphone: a recording of {lengthSec} s is out of range, using {Math.Clamp(lengthSec, 1, MaxLengthSec)} s");
            lengthSec = Math.Clamp(lengthSec, 1, MaxLengthSec);
        }
        if (frequency < MinFrequency || frequency > MaxFrequency)
        {
            Log.Warning($"Microphone: a rate of {frequency} Hz is out of range, using {Math.Clamp(frequency, MinFrequency, MaxFrequency)} Hz");
            frequency = Math.Clamp(frequency, MinFrequency, MaxFrequency);
        }
        End(device);
        var clip = AudioClip.CreateRecording(device, lengthSec * frequency, 1, frequency);
        var session = new RecordingSession(device, clip, loop);
        bool opened;
        try
        {
            opened = OpenDevice(session);
        }
        catch (Exception e)
        {
            Log.Warning($"Microphone: \"{device}\" failed to start: {e.Message}");
            opened = false;
        }
        if (!opened)
        {
            session.Stop();
            Log.Warning($"Microphone: \"{device}\" did not start");
            return null;
        }
        lock (_gate) _sessions[device] = session;
        return clip;
    }

    public bool IsRecording(string? deviceName) => SessionOf(deviceName)?.IsRecording ?? false;

    public int GetPosition(string? deviceName)
    {
        var s = SessionOf(deviceName);
        return s is { IsRecording: true } ? s.Clip.WritePosition : 0;
    }

    public void End(string? deviceName, AudioClip clip)
    {
        if (SessionOf(deviceName) is { } session && session.Clip == clip) End(deviceName);
    }

    public void End(string? deviceName)
    {
        var device = Resolve(deviceName);
        if (device == null) return;
        RecordingSession? session;
        lock (_gate)
        {
            if (!_sessions.Remove(device, out session)) return;
        }
        session.Stop();
        try
        {
            CloseDevice(session);
        }
        catch (Exception e)
        {
            Log.Warning($"Microphone: \"{device}\" failed to stop: {e.Message}");
        }
    }

    /// <summary>Ends every recording (the host's shutdown).</summary>
    public void EndAll()
    {
        string[] devices;
        lock (_gate) devices = _sessions.Keys.ToArray();
        foreach (var d in devices) End(d);
    }

    /// <summary>The live sessions, for a backend that feeds them from one place.</summary>
    protected RecordingSession[] Sessions()
    {
        lock (_gate) return _sessions.Values.ToArray();
    }

    protected RecordingSession? SessionOf(string? deviceName)
    {
        var device = Resolve(deviceName);
        if (device == null) return null;
        lock (_gate) return _sessions.TryGetValue(device, out var s) ? s : null;
    }
}
