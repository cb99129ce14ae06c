/*
 * Checks the ring behaviour of AudioClip: reads and writes at an offset wrap round the end, and a
 * recording clip keeps overwriting its oldest frames while its total count goes on growing.
 */
using Drello.Engine.Audio;

namespace Drello.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ReadsAndWritesWrapRoundTheEnd()
    {
        var clip = AudioClip.Create("c", 4, 2, 8000);
        clip.SetData(new float[] { 1, 2, 3, 4, 5, 6 }, 3); // frame 3, then frames 0 and 1
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal(new float[] { 3, 4, 5, 6, 0, 0, 1, 2 }, all);
        var tail = new float[4];
        clip.GetData(tail, -1); // negative offsets count back from the end
        Assert.Equal(new float[] { 1, 2, 3, 4 }, tail);
    }

    /// <summary>
    /// Blocks may be longer than the five-frame loop: 11 frames end at position 11 mod 5 = 1, yet
    /// FramesWritten counts all 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3, 3)]
    [InlineData(new[] { 3, 3 }, 1, 6)]
    [InlineData(new[] { 11 }, 1, 11)]
    public void RecordingMovesTheWritePositionRoundTheLoop(int[] blocks, int position, long written)
    {
        var clip = AudioClip.CreateRecording("mic", 5, 1, 8000);
        float next = 1;
        foreach (var n in blocks)
        {
            var block = new float[n];
            for (int i = 0; i < n; i++) block[i] = next++;
            clip.WriteLooping(block);
        }
        Assert.Equal(position, clip.WritePosition);
        Assert.Equal(written, clip.FramesWritten);
        // The frame just before the write position is always the newest sample.
        var newest = new float[1];
        // If the write position were 0 this offset would be -1, which reads the loop's last frame.
        clip.GetData(newest, clip.WritePosition - 1);
        Assert.Equal(next - 1, newest[0]);
    }
}
