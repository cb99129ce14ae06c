namespace Drello.Engine.Tweening;

/// <summary>Advances every live tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void Step() { _ = _world; }

    internal void OnObjectDestroyed(GameObject obj) { }
}
