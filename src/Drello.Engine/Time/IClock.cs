namespace Drello.Engine.Timing;

/// <summary>Real (wall) time in seconds since an arbitrary origin; injectable so tests never wait.</summary>
public interface IClock
{
    double Now { get; }
}
