namespace Drello.Engine.Logging;

/// <summary>Information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug) return;
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + message);
        }
        catch (IOException)
        {
            // A closed pipe must not take the game down.
        }
    }
}
