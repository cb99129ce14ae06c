using Drello.Engine;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The per-level singletons of the four drag-and-place variants (feeding, newspaper, lunch box,
/// fossil dig). Each variant controller registers itself when it wakes; a level without one gets
/// null here and its variant steps are skipped. A registration whose component has gone (its level
/// was destroyed) reads as absent.
/// </summary>
public static class DragPlaceVariants
{
    private static Component? _feeding, _newspaper, _lunchBox, _fossil;

    public static IFeedingVariant? Feeding => Live(_feeding) as IFeedingVariant;

    public static INewspaperVariant? Newspaper => Live(_newspaper) as INewspaperVariant;

    public static ILunchBoxVariant? LunchBox => Live(_lunchBox) as ILunchBoxVariant;

    public static IFossilDigIntro? FossilDig => Live(_fossil) as IFossilDigIntro;

    /// <summary>Runs from a variant controller's wake-up.</summary>
    public static void Register(Component controller)
    {
        if (controller is IFeedingVariant) _feeding = controller;
        if (controller is INewspaperVariant) _newspaper = controller;
        if (controller is ILunchBoxVariant) _lunchBox = controller;
        if (controller is IFossilDigIntro) _fossil = controller;
    }

    /// <summary>Runs from a variant controller's destruction.</summary>
    public static void Unregister(Component controller)
    {
        if (_feeding == controller) _feeding = null;
        if (_newspaper == controller) _newspaper = null;
        if (_lunchBox == controller) _lunchBox = null;
        if (_fossil == controller) _fossil = null;
    }

    private static Component? Live(Component? c) =>
        c != null && c.IsAlive && c.World != null && (World.Current == null || c.World == World.Current) ? c : null;
}
