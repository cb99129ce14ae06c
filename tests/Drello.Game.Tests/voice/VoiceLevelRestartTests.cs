using Drello.Engine.Devices;
using Drello.Game.Content.Levels;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>
/// A voice level built again (restart, or next into another voice level) records from the microphone
/// as the first did: the new level starts its recording before the old one goes, and the old one's
/// going must not stop it.
/// </summary>
public class VoiceLevelRestartTests
{
    [Theory]
    [InlineData("SingAndHopLevel")]
    [InlineData("FlyTheBalloonLevel")]
    public void ARestartedVoiceLevelStillHearsTheMicrophone(string level)
    {
        using var d = new GameDriver(level: LevelCatalogue.IndexOf(level));
        var mic = d.World.Microphone();
        string device = mic.Devices[0];
        d.Run("mic -40\nwaitsec 1");
        Assert.True(mic.IsRecording(device));

        d.Run("press PauseButton\npress RestartButton\nwaitsec 1.5\nmic -40\nwaitsec 1");

        Assert.True(mic.IsRecording(device), $"{level}: the microphone stopped with the level that was restarted");
        var loudness = d.World.FindObjectOfType<MicrophoneLoudness>();
        if (loudness != null) Assert.True(loudness.TargetLoudness > 0f, $"{level}: the restarted level hears nothing");
        var input = d.World.FindObjectOfType<MicInput>();
        if (input != null) Assert.True(mic.GetPosition(device) > 0);
        Assert.Empty(d.Errors);
    }
}
