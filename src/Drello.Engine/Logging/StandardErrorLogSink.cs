namespace Drello.Engine.Logging;

/// <summary>Every line to standard error, so standard output stays free for a report written there.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug) return;
        try
        {
            Console.Error.WriteLine(level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            });
        }
        catch (IOException)
        {
        }
    }
}
