namespace Drello.Engine.Tweening;

/// <summary>Control of the tweens that target a component (a transform, a renderer...) or belong to an object.</summary>
public static class ComponentTweenExtensions
{
    /// <summary>Kills every tween whose target is <paramref name="target"/> (jumping to the end first when <paramref name="complete"/>).</summary>
    public static int KillTweens(this Component target, bool complete = false) => Runner(target)?.Kill(target, complete) ?? 0;

    public static int CompleteTweens(this Component target) => Runner(target)?.Complete(target) ?? 0;

    public static int PauseTweens(this Component target) => Runner(target)?.Pause(target) ?? 0;

    public static int PlayTweens(this Component target) => Runner(target)?.Play(target) ?? 0;

    public static bool IsTweening(this Component target) => Runner(target)?.IsTweening(target) ?? false;

    /// <summary>Restarts the tweens of this object with id <paramref name="id"/> (its authored animation of that name).</summary>
    public static int RestartTweens(this GameObject obj, object id, bool fromHere = false) =>
        (obj.World?.Tweens ?? World.Current?.Tweens)?.Restart(obj, id, fromHere) ?? 0;

    private static TweenRunner? Runner(Component c) => c.World?.Tweens ?? World.Current?.Tweens;
}
