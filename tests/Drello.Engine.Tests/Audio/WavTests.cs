/*
 * Checks that a clip written as WAV reads back with the same samples, rate and channels, in 16-bit
 * and float, mono and stereo, and that malformed bytes raise InvalidDataException. The damaged
 * inputs are partly typed by hand and partly made by cutting or patching a valid file.
 */
using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;

namespace Drello.Engine.Tests.Audio;

public class WavTests
{
    /// <summary>
    /// The 16-bit rows allow an error of one step, 1/32767; the float rows allow none beyond the
    /// 1e-6 slack.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1, 1f / 32767f)]
    [InlineData(WavSampleFormat.Pcm16, 2, 1f / 32767f)]
    [InlineData(WavSampleFormat.Float32, 1, 0f)]
    [InlineData(WavSampleFormat.Float32, 2, 0f)]
    public void RoundTripKeepsSamplesRateAndChannels(WavSampleFormat format, int channels, float tolerance)
    {
        const int frames = 500;
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 0.37f) * 0.9f;
        // Full scale both ways, where a conversion to 16 bits could overflow and flip the sign.
        data[0] = 1f;
        data[1] = -1f;
        var clip = AudioClip.Create("tone", frames, channels, 22050);
        clip.SetData(data, 0);

        var back = Wav.Read(Wav.Write(clip, format));

        Assert.Equal((frames, channels, 22050), (back.Samples, back.Channels, back.Frequency));
        var read = new float[data.Length];
        back.GetData(read, 0);
        for (int i = 0; i < data.Length; i++) Assert.InRange(read[i] - data[i], -tolerance - 1e-6f, tolerance + 1e-6f);
    }

    /// <summary>
    /// Each entry breaks one stage of reading. The cut at 36 bytes leaves room for the 12-byte RIFF
    /// header and a 24-byte fmt chunk, but for no data after them.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not RIFF", "JUNKJUNKJUNKJUNK"u8.ToArray() },
        { "header only", Wav.Write(AudioClip.Create("a", 10, 1, 8000))[..36] },
        { "data before format", [.. "RIFF"u8, 20, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 4, 0, 0, 0, 0, 0, 0, 0] },
        { "8 channels of 12-bit", WithFormat(1, 8, 12) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFilesAreReportedNotMisread(string what, byte[] bytes)
    {
        _ = what;
        Assert.Throws<InvalidDataException>(() => Wav.Read(bytes));
    }

    /// <summary>
    /// Patches a valid file at fixed offsets: format tag at 20, channel count at 22, bits per
    /// sample at 34. This holds only while Wav.Write puts the fmt chunk straight after the RIFF
    /// header.
    /// </summary>
    private static byte[] WithFormat(short format, short channels, short bits)
    {
        var bytes = Wav.Write(AudioClip.Create("a", 10, 1, 8000));
        BitConverter.GetBytes(format).CopyTo(bytes, 20);
        BitConverter.GetBytes(channels).CopyTo(bytes, 22);
        BitConverter.GetBytes(bits).CopyTo(bytes, 34);
        return bytes;
    }
}
