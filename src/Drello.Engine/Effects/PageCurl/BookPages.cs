using Drello.Engine.UI;

namespace Drello.Engine.Effects.PageCurl;

/// <summary>
/// Page helpers of the book component: a hidden page stays in the tree (so the book can restack and
/// re-parent it) but is invisible and lets the pointer through; a shown page is opaque and pressable.
/// </summary>
public static class BookPages
{
    /// <summary>Makes the page invisible and not hit-testable (its fade group at alpha 0, not blocking raycasts).</summary>
    public static void HidePage(GameObject page)
    {
        var g = page.GetOrAdd<FadeGroup>();
        g.Alpha = 0f;
        g.BlocksRaycasts = false;
    }

    /// <summary>Makes the page opaque and hit-testable again.</summary>
    public static void ShowPage(GameObject page)
    {
        var g = page.GetOrAdd<FadeGroup>();
        g.Alpha = 1f;
        g.BlocksRaycasts = true;
    }

    /// <summary>True when the page is shown (alpha above 0).</summary>
    public static bool IsShown(GameObject page) => page.GetComponent<FadeGroup>() is not { Enabled: true } g || g.Alpha > 0f;

    /// <summary>Puts <paramref name="target"/> where <paramref name="source"/> is: world position, world rotation and local scale.</summary>
    public static void CopyTransform(Transform source, Transform target)
    {
        // Rect transforms apply their layout first, so a page copies where its home really is.
        source.GameObject.GetComponent<RectTransform>()?.ForceUpdate();
        target.GameObject.GetComponent<RectTransform>()?.ForceUpdate();
        target.Position = source.Position;
        target.Rotation = source.Rotation;
        target.LocalScale = source.LocalScale;
    }
}
