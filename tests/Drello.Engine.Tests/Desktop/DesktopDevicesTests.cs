/*
 * Checks the desktop camera and microphone helpers without needing the hardware. The camera test
 * looks at the real device list and leaves early if it finds one. Resampling and the watchdog are
 * plain calculations, fed with made-up samples and times.
 */
using Drello.Engine.Desktop.Devices;
using Drello.Engine.Devices;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Desktop;

public class DesktopDevicesTests
{
    [Fact]
    public void WithoutACameraTheListIsEmptyAndNothingThrows()
    {
        var sink = new MemoryLogSink();
        var cameras = new FlashCapCameraService(new Logger(sink));
        var devices = cameras.Devices;
        if (devices.Count > 0) return; // a machine with a camera: nothing to check here
        var world = new World(log: new Logger(sink));
        var feed = new CameraFeed(cameras, "no such camera", world.Log);
        // An unknown device gives null, so a caller has to check the result of StartCapture.
        Assert.Null(cameras.StartCapture(feed));
    }

    [Theory]
    [InlineData(48000, 16000, 4800, 1600)]
    [InlineData(16000, 16000, 1000, 1000)]
    [InlineData(22050, 44100, 1000, 1998)]
    public void MicrophoneBuffersAreResampledToTheClipsRate(int from, int to, int inLength, int outLength)
    {
        var input = new float[inLength];
        for (int i = 0; i < input.Length; i++) input[i] = MathF.Sin(i * 0.05f);
        double position = 0;
        var output = MonoGameMicrophone.Resample(input, from, to, ref position);
        // The length follows the ratio of the rates: 4800 samples at 48000 become 1600 at 16000.
        // Two samples of slack cover the ends, where reading between two inputs runs out of
        // neighbours.
        Assert.InRange(output.Length, outLength - 2, outLength + 2);
        // Carried across buffers: two halves give what one whole buffer gives.
        double p1 = 0;
        // The same p1 goes through both calls by reference. It holds the read position between
        // buffers; starting again at 0 would lose the fraction at each seam.
        var a = MonoGameMicrophone.Resample(input[..(inLength / 2)], from, to, ref p1);
        var b = MonoGameMicrophone.Resample(input[(inLength / 2)..], from, to, ref p1);
        Assert.InRange(a.Length + b.Length, output.Length - 2, output.Length + 2);
    }
}

public class FrameWatchdogTests
{
    [Theory]
    [InlineData(new long[0], 7_999, false)]          // a camera still waking up
    [InlineData(new long[0], 8_001, true)]           // it never sent a picture
    [InlineData(new long[] { 500, 1_000 }, 3_999, false)]
    [InlineData(new long[] { 500, 1_000 }, 4_001, true)]   // pictures stopped: unplugged or taken
    public void ACaptureThatGoesQuietCountsAsGone(long[] frames, long now, bool silent)
    {
        // The watch starts at 0. Before the first frame the limit is 8,000; afterwards it is 3,000
        // from the latest frame, so a last frame at 1,000 puts the limit at 4,000.
        var dog = new Drello.Engine.Desktop.Devices.FrameWatchdog(0);
        foreach (var f in frames) dog.Frame(f);
        Assert.Equal(silent, dog.IsSilent(now));
    }
}
