namespace Drello.Engine.Logging;

public enum LogLevel
{
    /// <summary>Lines that repeat with play (every drop): kept in the log file and the run's memory, not shown on the console.</summary>
    Debug = -1,

    Info = 0,
    Warning,
    Error,
}
