namespace Drello.Engine.Effects;

/// <summary>
/// Reads how much of an erase surface is wiped: <see cref="Progress"/> from 0 to exactly 1. Sits
/// next to the surface (or points at one elsewhere) so a level controller can poll it every frame
/// or listen to <see cref="ProgressChanged"/>.
/// </summary>
public class EraseProgress : Component
{
    private EraseSurface? _surface;
    private EraseSurface? _subscribed;

    /// <summary>The surface read; by default the one on this object.</summary>
    public EraseSurface? Surface
    {
        get => _surface ?? (IsAttached ? GameObject.GetComponent<EraseSurface>() : null);
        set
        {
            _surface = value;
            if (IsActiveAndEnabled) Subscribe();
        }
    }

    /// <summary>0 (nothing erased) to 1 (all erased); 0 without a surface.</summary>
    public float Progress => Surface?.ErasedFraction ?? 0f;

    public float GetProgress() => Progress;

    /// <summary>Raised with the new progress whenever it changes.</summary>
    public event Action<float>? ProgressChanged;

    private bool IsAttached => World != null;

    protected internal override void OnEnable() => Subscribe();

    protected internal override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        Unsubscribe();
        _subscribed = Surface;
        if (_subscribed != null) _subscribed.ErasedFractionChanged += Relay;
    }

    private void Unsubscribe()
    {
        if (_subscribed != null) _subscribed.ErasedFractionChanged -= Relay;
        _subscribed = null;
    }

    private void Relay(float value) => ProgressChanged?.Invoke(value);
}
