using System.Collections;
using System.Numerics;

namespace Drello.Engine.Effects.PageCurl;

/// <summary>
/// The book's value tween: from a start to an end vector over a duration with quadratic ease-out.
/// Each frame it advances by the frame time and hands start − (end − start) × u × (u − 2), u = elapsed /
/// duration, to the per-frame callback; in the frame in which the elapsed time reaches the duration it
/// hands over the end vector and then calls the finish callback. Run by a routine of its owner
/// component (<see cref="Run"/>), so it stops when the owner is destroyed.
/// </summary>
public sealed class BookValueTween
{
    private readonly Action<Vector3> _onUpdate;
    private readonly Action? _onFinish;

    public BookValueTween(Vector3 start, Vector3 end, float duration, Action<Vector3> onUpdate, Action? onFinish = null)
    {
        Start = start;
        End = end;
        Duration = duration;
        _onUpdate = onUpdate ?? throw new ArgumentNullException(nameof(onUpdate));
        _onFinish = onFinish;
    }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The eased value at fraction <paramref name="u"/> of the duration.</summary>
    public static Vector3 ValueAt(Vector3 start, Vector3 end, float u) => start - (end - start) * u * (u - 2f);

    /// <summary>Advances by <paramref name="deltaTime"/>; returns true in the frame the tween finishes.</summary>
    public bool Step(float deltaTime)
    {
        if (IsFinished) return false;
        Elapsed += deltaTime;
        if (Duration <= 0f || Elapsed >= Duration)
        {
            IsFinished = true;
            _onUpdate(End);
            _onFinish?.Invoke();
            return true;
        }
        _onUpdate(ValueAt(Start, End, Elapsed / Duration));
        return false;
    }

    /// <summary>Starts a tween run by <paramref name="owner"/>: the first step comes with the next frame's scaled frame time.</summary>
    public static BookValueTween Run(Component owner, Vector3 start, Vector3 end, float duration, Action<Vector3> onUpdate, Action? onFinish = null)
    {
        var tween = new BookValueTween(start, end, duration, onUpdate, onFinish);
        owner.StartCoroutine(Drive(owner, tween));
        return tween;
    }

    private static IEnumerator Drive(Component owner, BookValueTween tween)
    {
        while (true)
        {
            yield return null;
            var world = owner.World;
            if (world == null || tween.Step(world.Time.DeltaTime)) yield break;
        }
    }
}
