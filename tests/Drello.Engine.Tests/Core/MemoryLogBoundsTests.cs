/*
 * Checks which lines the sinks keep. The memory sink holds a limited number and gives up debug and
 * info lines before warnings and errors; debug lines go to the file and to memory but stay off the
 * console.
 */
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Core;

public class MemoryLogBoundsTests
{
    [Fact]
    public void ALongRunKeepsItsNewestLinesAndEveryWarningWithinTheBound()
    {
        var memory = new MemoryLogSink(capacity: 8);
        var log = new Logger(memory);
        log.Warning("early warning");
        for (int i = 0; i < 50; i++) log.Debug("drop " + i);
        log.Error("an error");
        for (int i = 0; i < 50; i++) log.Info("visit " + i);

        var lines = memory.Entries;
        Assert.InRange(lines.Count, 1, 8);
        Assert.True(memory.Contains("early warning", LogLevel.Warning));
        Assert.True(memory.Contains("an error", LogLevel.Error));
        Assert.Equal("visit 49", lines[^1].Message);
        // 1 + 50 + 1 + 50 = 102 lines were logged, and each one is either kept or counted as
        // dropped: with 8 kept, Dropped is 94.
        Assert.Equal(102 - lines.Count, memory.Dropped);
        // Order is kept among what stays.
        Assert.Equal(lines.OrderBy(l => l.Message.StartsWith("visit") ? int.Parse(l.Message[6..]) + 1000 : 0).Select(l => l.Message),
            lines.Select(l => l.Message));
    }

    [Fact]
    public void DebugLinesReachTheFileAndMemoryButNotTheConsole()
    {
        var path = Path.Combine(Path.GetTempPath(), "drello-debug-" + Guid.NewGuid().ToString("N") + ".log");
        var console = new StringWriter();
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var saved = Console.Out;
        try
        {
            Console.SetOut(console);
            // The block closes the file before it is read back below.
            using (var file = new FileLogSink(path))
            {
                var memory = new MemoryLogSink();
                new Logger(file, memory, new ConsoleLogSink()).Debug("Hole is completely inside Shape");
                Assert.True(memory.Contains("Hole is completely inside Shape", LogLevel.Debug));
            }
            Assert.EndsWith("[Debug] Hole is completely inside Shape", File.ReadAllLines(path).Single());
            Assert.DoesNotContain("completely inside", console.ToString());
        }
        finally
        {
            Console.SetOut(saved);
            File.Delete(path);
        }
    }
}
