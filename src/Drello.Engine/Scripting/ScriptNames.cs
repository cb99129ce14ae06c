using Drello.Engine.Physics;
using Drello.Engine.UI;

namespace Drello.Engine.Scripting;

/// <summary>
/// The names a script can use right now: every active object a finger can meet (a collider of the
/// world, a button, toggle or slider of a screen), each as the shortest name or Parent/Child path that
/// finds that very object. A name several objects share gets as much of its parents' path as tells it
/// apart; an object no path reaches uniquely (twins under one parent) is left out.
/// </summary>
public static class ScriptNames
{
    public static List<string> List(World world)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        world.Visit(go =>
        {
            if (!go.ActiveInHierarchy || !Touchable(go)) return;
            if (PathTo(world, go) is { } path && seen.Add(path)) names.Add(path);
        });
        return names;
    }

    private static bool Touchable(GameObject go) =>
        go.GetComponent<Collider2D>() is { Enabled: true } || go.GetComponent<UI.Selectable>() != null;

    /// <summary>The shortest path ending at the object that the script's name lookup resolves to it.</summary>
    private static string? PathTo(World world, GameObject go)
    {
        var t = go.Transform;
        string path = go.Name;
        while (true)
        {
            if (world.Find(path) == go) return path;
            t = t.Parent;
            if (t == null) return null;
            path = t.Name + "/" + path;
        }
    }
}
