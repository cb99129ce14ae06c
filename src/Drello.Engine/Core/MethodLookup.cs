using System.Reflection;

namespace Drello.Engine;

/// <summary>Finds the methods that timed calls and animation events name as strings.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The parameterless void method <paramref name="name"/> of <paramref name="type"/> or of a base class,
    /// the most derived first. Base classes are searched too because reflection hides their private methods
    /// from a derived type, and a popup base class that times its own private "Restore" must still work.
    /// </summary>
    public static MethodInfo? FindAction(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, null, Type.EmptyTypes, null);
            if (m != null) return m.ReturnType == typeof(void) ? m : null;
        }
        return null;
    }
}
