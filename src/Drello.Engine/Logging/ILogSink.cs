namespace Drello.Engine.Logging;

/// <summary>Receives every line the logger accepts, already filtered; must not throw.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
