/*
 * Pins down how the mixer turns decibels into linear gain and how named parameters reach their
 * groups. A group's Gain already includes the master's, so the tests read the combined result from
 * the group itself.
 */
using Drello.Engine.Audio;

namespace Drello.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.5012f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.9953f)]
    public void DecibelsBecomeGain(float db, float gain) => Assert.Equal(gain, AudioMixer.DbToGain(db), 3);

    /// <summary>
    /// Compared without rounding: by the usual formula -80 dB would be 0.0001, which a check to
    /// three decimals would also accept as 0.
    /// </summary>
    [Theory]
    [InlineData(-80f)]
    [InlineData(-200f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void SilenceIsExactlyZero(float db) => Assert.Equal(0f, AudioMixer.DbToGain(db));

    [Fact]
    public void ExposedParametersDriveTheirGroupsAndUnknownNamesAreRefused()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup("Music")!;

        Assert.True(mixer.SetFloat("Music", -80f));
        Assert.True(mixer.GetFloat("Music", out var db));
        Assert.Equal(-80f, db);
        Assert.Equal(0f, music.Gain);
        Assert.Equal(1f, mixer.FindGroup("Sound")!.Gain);

        // Values past the ends are held at them; the master attenuates every group under it.
        Assert.True(mixer.SetFloat("Music", -500f));
        Assert.True(mixer.GetFloat("Music", out db));
        Assert.Equal(-80f, db);
        mixer.SetFloat("Music", 0f);
        mixer.SetFloat("Master", -6f);
        Assert.Equal(0.5012f, music.Gain, 3);

        // Names are case-sensitive, and a refusal shows as a false return, not an exception.
        Assert.False(mixer.SetFloat("music", 0f));
        Assert.False(mixer.GetFloat("Voices", out _));
        Assert.False(mixer.SetFloat("Sound", float.NaN));
    }
}
