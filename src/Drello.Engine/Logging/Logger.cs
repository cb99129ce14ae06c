namespace Drello.Engine.Logging;

/// <summary>
/// The one log facade. Messages reach the sinks exactly as given: the game's log lines are
/// compared verbatim, so nothing here decorates the text.
/// </summary>
public sealed class Logger
{
    private ILogSink[] _sinks = Array.Empty<ILogSink>();

    public Logger(params ILogSink[] sinks) => _sinks = sinks;

    public void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    public void RemoveSink(ILogSink sink) => _sinks = _sinks.Where(s => s != sink).ToArray();

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks) sink.Write(level, message);
    }
}
