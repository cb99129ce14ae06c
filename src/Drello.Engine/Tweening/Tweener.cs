/*
 * Interpolates one value: Startup reads the start and fixes Change, then Evaluate writes start
 * plus eased Change. MakeFrom does that setup early with the ends swapped and marks startup done.
 */
namespace Drello.Engine.Tweening;

/// <summary>A tween of one value from a start (read when the delay ends) to an end value.</summary>
internal abstract class Tweener<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    protected T StartValue;
    protected T EndValue;
    protected T Change;
    /// <summary>
    /// Kept apart from EndValue, which Startup overwrites, so a repeated relative Startup adds the
    /// same offset to the new start.
    /// </summary>
    private T _given;

    protected Tweener(TweenRunner runner, T endValue, float duration) : base(runner, duration)
    {
        EndValue = endValue;
        _given = endValue;
    }

    /// <summary>The target's current value.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);

    protected virtual T ComputeChange(T start, T end) => TMath.Sub(end, start);

    private protected override void Startup()
    {
        StartValue = Read();
        if (Relative)
        {
            Change = _given;
            EndValue = TMath.Add(StartValue, _given);
        }
        else
        {
            EndValue = _given;
            Change = ComputeChange(StartValue, _given);
        }
    }

    private protected override void Evaluate(float t, int increment)
    {
        // Each increment shifts the result by one whole Change: from 2 to 5, eased 0.5 with
        // increment 1 gives 2 + 3 * 1.5 = 6.5.
        float e = EaseAt(t) + increment;
        Write(TMath.Add(StartValue, TMath.Scale(Change, e)));
    }

    internal override void MakeFrom(bool relative)
    {
        if (StartupDone) return;
        var current = Read();
        var from = relative || Relative ? TMath.Add(current, _given) : _given;
        // The offset is already in from, and _given becomes an absolute end that a later Startup
        // must not add.
        Relative = false;
        StartValue = from;
        EndValue = current;
        _given = current;
        Change = ComputeChange(from, current);
        StartupDone = true;
        Write(from);
    }
}
