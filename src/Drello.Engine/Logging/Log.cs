namespace Drello.Engine.Logging;

/// <summary>
/// Static entry to the logger of the world running on this thread (or the process logger when
/// no world is running), so game code can log without carrying a reference around.
/// </summary>
public static class Log
{
    /// <summary>Used when no world is current, e.g. while the command line is parsed.</summary>
    public static Logger Process { get; set; } = new(new ConsoleLogSink());

    public static Logger Current => World.Current?.Log ?? Process;

    public static void Debug(string message) => Current.Debug(message);

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);
}
