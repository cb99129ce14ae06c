/*
 * Checks that logging carries on when the log file cannot take lines: after it is closed, on a
 * full disk, or when the path is a pipe. A memory sink or an in-memory stream shows which lines
 * got through.
 */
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
            // Only the file sink is closed. The logger still passes the line to both sinks, so the
            // file must ignore it and memory must keep it.
            log.Error("after shutdown");

            // Single also proves that the later line did not reach the file.
            Assert.EndsWith("[Info] AdsManager : Init", File.ReadAllLines(path).Single());
            Assert.True(memory.Contains("AdsManager : Init", LogLevel.Info));
            Assert.True(memory.Contains("after shutdown", LogLevel.Error));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A disk that fills up after a while and is freed later.</summary>
    private sealed class FillingDisk : MemoryStream
    {
        public bool Full;

        /// <summary>
        /// Both Write overloads fail alike, so it does not matter which one the writer uses.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        /// <summary>
        /// Closing fails as well while the disk is full, which is what the sink's Dispose has to
        /// survive.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (Full) throw new IOException("No space left on device");
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void AFullDiskDropsLinesAndNeverThrowsNotEvenWhenTheLogIsClosed()
    {
        var disk = new FillingDisk();
        var sink = new FileLogSink(disk, "drello.log");
        var log = new Logger(sink);
        log.Info("before");
        disk.Full = true;
        log.Error("lost");
        log.Warning("lost too");
        // Lines logged while the disk was full are gone for good: space coming back lets new lines
        // in but does not replay the old ones.
        disk.Full = false;
        log.Info("after");
        var text = System.Text.Encoding.UTF8.GetString(disk.ToArray());
        disk.Full = true;

        var error = Record.Exception(sink.Dispose);

        Assert.Null(error);
        Assert.Contains("before", text);
        Assert.Contains("after", text);
        Assert.DoesNotContain("lost", text);
    }

    [Fact]
    public void ALogFileThatIsAPipeIsNotOpenedSoTheStartDoesNotBlock()
    {
        // Opening a pipe for writing on Linux normally waits for a reader, and there is none here,
        // so a sink that opened it would hang the test.
        if (!OperatingSystem.IsLinux()) return;
        using var f = new Files.SpecialFiles();
        var sink = new FileLogSink(f.Pipe("drello.log"));
        new Logger(sink).Info("nobody reads this");
        sink.Dispose();
    }
}
