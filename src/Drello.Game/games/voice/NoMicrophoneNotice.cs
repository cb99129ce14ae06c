using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Says on screen, and once in the log, when the voice level cannot hear the player (no microphone,
/// or one that does not start), and shows the keyboard and on-screen pads that play instead.
/// </summary>
public sealed class NoMicrophoneNotice : Component
{
    public const string LogLine = "Voice: no microphone to listen to; hold Right (or Hum) to walk and Space (or Shout) to jump";

    public MicInput? input;

    /// <summary>The message on screen.</summary>
    public GameObject? message;

    /// <summary>The on-screen pads.</summary>
    public GameObject? pads;

    private bool _told;

    /// <summary>True once the notice has been shown.</summary>
    public bool IsShown => _told;

    /// <summary>Runs every frame: shows the notice when the routing has given up.</summary>
    protected override void Update()
    {
        if (input == null) return;
        bool deaf = input.State is MicInput.RoutingState.NoMicrophone or MicInput.RoutingState.Failed;
        message?.SetActive(deaf);
        pads?.SetActive(deaf);
        if (deaf && !_told)
        {
            _told = true;
            Log.Warning(LogLine);
        }
    }
}
