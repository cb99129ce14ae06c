namespace Drello.Engine.Devices;

/// <summary>No motor (the desktop, tests): remembers each tap in order.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticImpact> _calls = new();

    public IReadOnlyList<HapticImpact> Calls => _calls;

    public void Impact(HapticImpact impact) => _calls.Add(impact);

    public void Clear() => _calls.Clear();
}
