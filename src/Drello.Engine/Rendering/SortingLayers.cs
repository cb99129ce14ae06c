namespace Drello.Engine.Rendering;

/// <summary>
/// Named sorting layers, drawn in list order (later on top). Unknown names sort with "Default".
/// The game may append its own layers at start-up.
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Background", "Default", "Foreground", "UI" };

    public static IReadOnlyList<string> All => Names;

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Names.IndexOf("Default");
        int i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }

    /// <summary>Adds a layer on top of the existing ones unless it is already known.</summary>
    public static void Add(string name)
    {
        lock (Names)
            if (!Names.Contains(name)) Names.Add(name);
    }
}
