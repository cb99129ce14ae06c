using Drello.Engine;
using Drello.Engine.Devices;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// The ad networks of this desktop game: decides each request's answer from the settings file and the
/// run's seed, times answers and starts in unscaled game time (so a run repeats frame for frame), and
/// draws the ads it serves. The two networks' stand-ins (<see cref="AdMob"/>, <see cref="Max"/>) are
/// built on it. One simulator per world, kept in its services.
/// </summary>
public sealed class AdNetworkSimulator : IWorldSystem
{
    private readonly World _world;
    private readonly Random _random;
    private readonly List<(float Due, long Order, Action Call)> _pending = new();
    private readonly List<string> _requests = new();
    private readonly List<string> _shown = new();
    private long _order;
    private AdMobNetwork? _adMob;
    private MaxNetwork? _max;

    private AdNetworkSimulator(World world, AdSimulatorSettings settings, int seed)
    {
        _world = world;
        Settings = settings;
        _random = new Random(settings.seed ?? seed);
        Views = new AdViews(this);
    }

    /// <summary>Installs a simulator with these settings in the world (replacing any earlier one).</summary>
    public static AdNetworkSimulator Install(World world, AdSimulatorSettings settings, int seed)
    {
        var old = world.Services.TryGet<AdNetworkSimulator>();
        if (old != null) world.RemoveSystem(old);
        var sim = new AdNetworkSimulator(world, settings, seed);
        world.Services.Set(sim);
        world.AddSystem(sim);
        return sim;
    }

    /// <summary>The world's simulator; one with the default settings when none was installed.</summary>
    public static AdNetworkSimulator Of(World world) => world.Services.TryGet<AdNetworkSimulator>() ?? Install(world, new AdSimulatorSettings(), 0);

    public AdSimulatorSettings Settings { get; }

    public World World => _world;

    public AdViews Views { get; }

    public AdMobNetwork AdMob => _adMob ??= new AdMobNetwork(this);

    public MaxNetwork Max => _max ??= new MaxNetwork(this);

    /// <summary>Every ad request so far, as "network kind ad-unit-id" (tests and the log read it).</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Every ad drawn so far, as "network kind ad-unit-id".</summary>
    public IReadOnlyList<string> Shown => _shown;

    internal void RecordShown(string network, AdFormat format, string adUnitId) => _shown.Add($"{network} {AdNetworkBehaviour.KindKey(format)} {adUnitId}");

    /// <summary>Unscaled seconds since the world started: ads keep their own time while the game is paused.</summary>
    public float Now => _world.Time.UnscaledTime;

    int IWorldSystem.Order => -100;

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="seconds"/> of unscaled time.</summary>
    public void After(float seconds, Action call) => _pending.Add((Now + Math.Max(0f, seconds), _order++, call));

    /// <summary>Decides a request's answer: true when it fills; else the error code name.</summary>
    public bool Decide(string network, AdFormat format, string adUnitId, out string errorCode)
    {
        _requests.Add($"{network} {AdNetworkBehaviour.KindKey(format)} {adUnitId}");
        var net = Settings.Network(network);
        var kind = net.Kind(format);
        errorCode = kind.errorCode;
        if (net.offline || _world.Network().Reachability == NetworkReachability.NotReachable)
        {
            errorCode = "NoNetwork";
            return false;
        }
        if (kind.failIds.Contains(adUnitId)) return false;
        // Always draw, so one kind's settings do not shift the draws of the others.
        double draw = _random.NextDouble();
        return draw < kind.fill;
    }

    /// <summary>Seconds a request of this kind takes.</summary>
    public float LoadSeconds(string network, AdFormat format) => Settings.Network(network).Kind(format).loadSeconds;

    private static bool Earlier((float Due, long Order, Action Call) a, (float Due, long Order, Action Call) b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    void IWorldSystem.Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeforeUpdate || _pending.Count == 0) return;
        float now = Now;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < _pending.Count; i++)
                if (_pending[i].Due <= now && (next < 0 || Earlier(_pending[i], _pending[next]))) next = i;
            if (next < 0) return;
            var call = _pending[next].Call;
            _pending.RemoveAt(next);
            call();
        }
    }
}
