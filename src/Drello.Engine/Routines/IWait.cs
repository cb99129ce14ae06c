namespace Drello.Engine.Routines;

/// <summary>Something a routine can yield to wait on; polled once per frame until it reports done.</summary>
public interface IWait
{
    /// <summary>Called when a routine yields this wait, so one instance can be yielded again later.</summary>
    void Begin(World world) { }

    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(World world);
}
