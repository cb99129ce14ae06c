using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Says on screen, and once in the log, when the voice level cannot hear the player (no microphone,
/// one that does not start, or one the player did not allow), and shows the keyboard and on-screen pads that play instead.
/// </summary>
public sealed class NoMicrophoneNotice : Component
{
    public const string LogLine = "Voice: no microphone to listen to; hold Right (or Hum) to walk and Space (or Shout) to jump";

    public const string NoMicrophoneText = "No microphone found.\nHold → or Hum to walk,\nSpace or Shout to hop.";
    public const string NotAllowedText = "The microphone is not allowed.\nHold → or Hum to walk,\nSpace or Shout to hop.";

    public MicInput? input;

    /// <summary>For the levels on the loudness bar: deaf when it found no microphone that records.</summary>
    public MicrophoneLoudness? loudness;

    /// <summary>What the message and the log say; a level whose keys differ gives its own.</summary>
    public string noMicrophoneText = NoMicrophoneText, logLine = LogLine;

    /// <summary>The message's text: which of the two reasons.</summary>
    public Engine.UI.Text? text;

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
        if (input == null && loudness == null) return;
        bool refused = input?.State == MicInput.RoutingState.PermissionRefused;
        bool deaf = refused || input?.State is MicInput.RoutingState.NoMicrophone or MicInput.RoutingState.Failed || loudness is { IsDeaf: true };
        if (text != null) text.Value = refused ? NotAllowedText : noMicrophoneText;
        message?.SetActive(deaf);
        pads?.SetActive(deaf);
        if (deaf && !_told)
        {
            _told = true;
            Log.Warning(logLine);
        }
    }
}
