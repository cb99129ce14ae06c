/*
 * Reflects over a component type on the first request for it and keeps the three resulting flags
 * in a static cache shared by every caller of For.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drello.Engine;

/// <summary>Which per-step methods a component type overrides, found once per type so the loop only visits those.</summary>
internal readonly struct ComponentCallbacks
{
    public readonly bool FixedUpdate, Update, LateUpdate;

    private ComponentCallbacks(bool fixedUpdate, bool update, bool lateUpdate)
    {
        FixedUpdate = fixedUpdate;
        Update = update;
        LateUpdate = lateUpdate;
    }

    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, static t =>
        new ComponentCallbacks(Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        // GetMethod picks the most derived match, so an override inherited from a class between t
        // and Component still counts; a method found only on Component gives false.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
