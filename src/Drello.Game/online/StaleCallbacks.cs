using Drello.Engine;

namespace Drello.Game.Online;

/// <summary>
/// The online managers' static callback lists outlive scenes and, in tests, worlds. A callback whose
/// component has been destroyed or belongs to another world is skipped, so it never runs on a dead object.
/// </summary>
internal static class StaleCallbacks
{
    public static bool IsStale(Delegate callback, World? world) =>
        callback.Target is Component c && (!c.IsAlive || (world != null && c.World != world));

    /// <summary>The callbacks to run now, in the order they were added; the list may change while they run.</summary>
    public static List<T> Live<T>(List<T> list, World? world) where T : Delegate =>
        list.Where(d => !IsStale(d, world)).ToList();

    public static void Prune<T>(List<T> list, World? world) where T : Delegate => list.RemoveAll(d => IsStale(d, world));
}
