/*
 * Captures from a named device into a session's clip, as floats at the clip's own rate. OpenDevice
 * finds the device, subscribes to its buffers and starts it, keeping one Capture per session. Each
 * buffer event then runs Drain, which turns bytes into floats, passes them through Resample and
 * writes them to the session. CloseDevice uses the stored Capture to unsubscribe and stop.
 */
using Drello.Engine.Devices;
using Drello.Engine.Logging;
using XnaMicrophone = Microsoft.Xna.Framework.Audio.Microphone;

namespace Drello.Engine.Desktop.Devices;

/// <summary>
/// Recording devices through MonoGame's <c>Microphone</c>. MonoGame hands captured audio over only
/// through <c>BufferReady</c>, which fires from the frame loop's dispatcher; each buffer (16-bit
/// mono) is converted and resampled into the recording clip. No device: an empty list.
/// </summary>
public sealed class MonoGameMicrophone : MicrophoneBase
{
    private readonly Dictionary<RecordingSession, Capture> _captures = new();
    private IReadOnlyList<string>? _devices;

    public MonoGameMicrophone(Logger log) : base(log) { }

    /// <summary>
    /// Listed on first use and kept, even when listing failed and gave an empty list; OpenDevice
    /// asks MonoGame again.
    /// </summary>
    public override IReadOnlyList<string> Devices => _devices ??= ListDevices();

    private IReadOnlyList<string> ListDevices()
    {
        try
        {
            return XnaMicrophone.All.Select(m => m.Name).ToArray();
        }
        catch (Exception e)
        {
            Log.Warning($"Microphone: the recording devices cannot be listed ({e.Message})");
            return Array.Empty<string>();
        }
    }

    private sealed class Capture
    {
        public required XnaMicrophone Mic;
        public required RecordingSession Session;
        /// <summary>
        /// Kept because unsubscribing needs the same delegate that was subscribed.
        /// </summary>
        public required EventHandler<EventArgs> Handler;
        public byte[] Bytes = Array.Empty<byte>();
        public float[] Samples = Array.Empty<float>();
        public double ReadPosition;
    }

    protected override bool OpenDevice(RecordingSession session)
    {
        var mic = XnaMicrophone.All.FirstOrDefault(m => m.Name == session.Device);
        if (mic == null) return false;
        // The handler and the Capture need each other, so the lambda closes over this variable,
        // which is filled before the handler is subscribed.
        Capture? capture = null;
        EventHandler<EventArgs> handler = (_, _) => Drain(capture!);
        capture = new Capture { Mic = mic, Session = session, Handler = handler };
        mic.BufferDuration = TimeSpan.FromMilliseconds(100);
        mic.BufferReady += handler;
        mic.Start();
        _captures[session] = capture;
        return true;
    }

    protected override void CloseDevice(RecordingSession session)
    {
        // A session that was not opened, or is already closed, ends here.
        if (!_captures.Remove(session, out var c)) return;
        c.Mic.BufferReady -= c.Handler;
        c.Mic.Stop();
    }

    /// <summary>Runs from the dispatcher when the device has a buffer ready.</summary>
    private void Drain(Capture c)
    {
        int size = c.Mic.GetSampleSizeInBytes(c.Mic.BufferDuration);
        if (c.Bytes.Length < size) c.Bytes = new byte[size];
        int got = c.Mic.GetData(c.Bytes, 0, size);
        int n = got / 2;
        if (n == 0) return;
        var pcm = new float[n];
        // Low byte first; the cast to short restores the sign, so bytes 00 80 give -32768 and thus
        // -1.0.
        for (int i = 0; i < n; i++) pcm[i] = (short)(c.Bytes[i * 2] | (c.Bytes[i * 2 + 1] << 8)) / 32768f;
        c.Session.Write(Resample(pcm, c.Mic.SampleRate, c.Session.Clip.Frequency, ref c.ReadPosition));
    }

    /// <summary>Linear resampling that carries its fractional position across buffers.</summary>
    internal static float[] Resample(float[] input, int fromRate, int toRate, ref double position)
    {
        if (fromRate == toRate || input.Length == 0) return input;
        // Input samples per output sample: 48000 to 32000 gives 1.5, so output is read at 0, 1.5,
        // 3 and so on.
        double step = fromRate / (double)toRate;
        var output = new List<float>((int)(input.Length / step) + 2);
        // Stops before the last sample because each step also reads input[i + 1].
        while (position < input.Length - 1)
        {
            int i = (int)position;
            float t = (float)(position - i);
            output.Add(input[i] + (input[i + 1] - input[i]) * t);
            position += step;
        }
        position -= input.Length - 1;
        return output.ToArray();
    }
}
