/*
 * Checks which values VoiceSettingsManager accepts and under which keys it keeps them. The manager
 * is used through static calls, yet its values land in the store of the current TestWorld, so each
 * test creates its world first and starts with no voice settings.
 */
using Drello.Engine.Storage;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

public class VoiceSettingsTests
{
    [Fact]
    public void AbsentKeysReadAsZero()
    {
        using var t = new TestWorld();
        Assert.Equal(0, VoiceSettingsManager.GetMicrophone());
        Assert.Equal(0f, VoiceSettingsManager.GetSensitivity());
        Assert.Equal(0f, VoiceSettingsManager.GetThreshold());
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(500f, true)]
    [InlineData(0.99f, false)]
    [InlineData(500.01f, false)]
    [InlineData(float.NaN, false)]
    public void SensitivityIsStoredOnlyFromOneTo500(float value, bool stored)
    {
        // A refused value throws nothing: the key stays absent and a message is logged. NaN is
        // among the rows because every ordered comparison with it is false, so a check written as
        // "below 1 or above 500" would let it through.
        using var t = new TestWorld();
        VoiceSettingsManager.SetSensitivity(value);
        Assert.Equal(stored, t.World.Store().HasKey(VoiceSettingsManager.SENSITIVITY_KEY));
        if (stored) Assert.Equal(value, VoiceSettingsManager.GetSensitivity());
        else Assert.Contains(t.LogSink.Entries, e => e.Message == "Sensitivity out of range");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(-0.01f, false)]
    [InlineData(1.01f, false)]
    [InlineData(float.NaN, false)]
    public void ThresholdIsStoredOnlyFromZeroToOne(float value, bool stored)
    {
        // Both ends, 0 and 1, are accepted. HasKey is needed to tell a stored 0 from an absent
        // key, as both read back as 0.
        using var t = new TestWorld();
        VoiceSettingsManager.SetThreshold(value);
        Assert.Equal(stored, t.World.Store().HasKey(VoiceSettingsManager.THRESHOLD_KEY));
        if (stored) Assert.Equal(value, VoiceSettingsManager.GetThreshold());
        else Assert.Contains(t.LogSink.Entries, e => e.Message == "Threshold out of range");
    }

    [Fact]
    public void TheKeysAreTheStoredNames()
    {
        using var t = new TestWorld();
        VoiceSettingsManager.SetMicrophone(2);
        VoiceSettingsManager.SetThreshold(0.25f);
        // The keys are spelled out instead of taken from the constants, so that renaming one,
        // which would orphan saved settings, fails here.
        Assert.Equal(2, t.World.Store().GetInt("microphone"));
        Assert.Equal(0.25f, t.World.Store().GetFloat("threshold"));
    }
}
