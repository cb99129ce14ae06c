namespace Drello.Engine.UI;

/// <summary>Small helpers for UI objects built in code.</summary>
public static class UiObjects
{
    /// <summary>The object's rect transform, added when it has none yet.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The object's rect transform, added when it has none yet.</summary>
    public static RectTransform Rect(this GameObject go) => RectOf(go);

    /// <summary>The object's rect transform, added when it has none yet.</summary>
    public static RectTransform Rect(this Component c) => RectOf(c.GameObject);

    /// <summary>The component of type <typeparamref name="T"/> on the object, added when missing.</summary>
    public static T GetOrAdd<T>(this GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
