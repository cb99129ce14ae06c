using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>A machine without a recording device: an empty list, and every start refused with a log line.</summary>
public sealed class NoMicrophone : MicrophoneBase
{
    public NoMicrophone(Logger log) : base(log) { }

    public override IReadOnlyList<string> Devices => Array.Empty<string>();

    protected override bool OpenDevice(RecordingSession session) => false;

    protected override void CloseDevice(RecordingSession session) { }
}
