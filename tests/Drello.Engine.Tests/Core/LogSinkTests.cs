using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Core;

public class LogSinkTests
{
    [Fact]
    public void TheFileSinkKeepsMessagesVerbatimAndIgnoresLinesAfterItIsClosed()
    {
        var path = Path.Combine(Path.GetTempPath(), "drello-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            var sink = new FileLogSink(path);
            var memory = new MemoryLogSink();
            var log = new Logger(sink, memory);
            log.Info("AdsManager : Init");
            sink.Dispose();
            log.Error("after shutdown");

            Assert.EndsWith("[Info] AdsManager : Init", File.ReadAllLines(path).Single());
            Assert.True(memory.Contains("AdsManager : Init", LogLevel.Info));
            Assert.True(memory.Contains("after shutdown", LogLevel.Error));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
