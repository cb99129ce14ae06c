namespace Drello.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: enabling it (or showing its object)
/// starts the default state's clip from the beginning; each frame it moves the clip on by scaled
/// (or real) time, fires the clip's events, applies its curves and takes the first transition whose
/// conditions hold. Parameters are set by the game: <see cref="SetTrigger"/>, <see cref="SetBool"/>,
/// <see cref="SetFloat"/>, <see cref="SetInteger"/>; <see cref="Play"/> jumps to a state by name.
/// </summary>
public class Animator : Component
{
    private const int MaxTransitionsPerFrame = 4;

    private readonly ClipPlayer _player;
    private readonly Dictionary<string, int> _parameterIndex = new();
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private AnimatorState? _state;

    public Animator() => _player = new ClipPlayer(this);

    public Animator(AnimatorController controller) : this() => Controller = controller;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameterIndex.Clear();
            int n = value?.Parameters.Count ?? 0;
            _values = new float[n];
            _types = new AnimatorParameterType[n];
            for (int i = 0; i < n; i++)
            {
                var p = value!.Parameters[i];
                _parameterIndex[p.Name] = i;
                _types[i] = p.Type;
                _values[i] = p.DefaultValue;
            }
            _state = null;
            _player.Stop();
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Raised with the state's name when a non-looping clip reaches its end (once per entry).</summary>
    public event Action<string>? AnimationEnded;

    /// <summary>Raised with the state's name each time a looping clip wraps.</summary>
    public event Action<string>? AnimationLooped;

    /// <summary>Raised with the state's name whenever a state is entered (default, transition or Play).</summary>
    public event Action<string>? StateEntered;

    protected internal override void OnEnable() => EnterDefault();

    private void EnterDefault()
    {
        var name = _controller?.DefaultState;
        if (name == null) return;
        Enter(_controller!.FindState(name), 0);
    }

    private void Enter(AnimatorState? state, float normalizedTime)
    {
        if (state == null) return;
        _state = state;
        _player.Start(state.Clip, normalizedTime);
        StateEntered?.Invoke(state.Name);
    }

    protected internal override void Update()
    {
        var state = _state;
        if (state == null) return;
        var time = LiveWorld.Time;
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed * state.Speed;
        int ends = _player.Advance(dt);
        if (ends > 0 && _state == state)
        {
            if (state.Clip is { Loop: true })
                for (int i = 0; i < ends; i++) AnimationLooped?.Invoke(state.Name);
            else AnimationEnded?.Invoke(state.Name);
        }
        if (_state == state) TakeTransitions();
    }

    private void TakeTransitions()
    {
        for (int n = 0; n < MaxTransitionsPerFrame && _state != null && _controller != null; n++)
        {
            var next = Pick(_controller.AnyStateTransitions, true) ?? Pick(_state.Transitions, false);
            if (next == null) return;
            Consume(next);
            var dest = _controller.FindState(next.Destination);
            if (dest == null)
            {
                Log.Warning($"Animator on {Name}: no state '{next.Destination}'.");
                return;
            }
            Enter(dest, 0);
        }
    }

    private AnimatorTransition? Pick(IReadOnlyList<AnimatorTransition> list, bool fromAny)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (fromAny && !t.CanTransitionToSelf && t.Destination == _state!.Name) continue;
            if (t.HasExitTime && _player.NormalizedTime + 1e-4f < t.ExitTime) continue;
            if (Holds(t)) return t;
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!_parameterIndex.TryGetValue(c.Parameter, out int idx)) return false;
            float v = _values[idx];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_parameterIndex.TryGetValue(c.Parameter, out int idx) && _types[idx] == AnimatorParameterType.Trigger)
                _values[idx] = 0;
    }

    // ---- control ----

    /// <summary>Switches to the named state now, from <paramref name="normalizedTime"/> (0 = its start).</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {Name}: no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>Drops the current state; the pose stays where it is until a state is entered again.</summary>
    public void StopPlayback()
    {
        _state = null;
        _player.Stop();
    }

    /// <summary>The named state is current and its clip still running (looping clips always are).</summary>
    public bool IsPlaying(string stateName) => _state != null && _state.Name == stateName && IsActiveAndEnabled && !_player.Finished;

    /// <summary>The current state is running a clip that has not finished.</summary>
    public bool IsPlayingAny => _state != null && IsActiveAndEnabled && _player.Clip != null && !_player.Finished;

    public AnimatorStateInfo GetCurrentStateInfo() =>
        _state == null
            ? new AnimatorStateInfo("", 0, 0, false, 0)
            : new AnimatorStateInfo(_state.Name, _player.NormalizedTime, _player.Length, _state.Clip?.Loop ?? false, _state.Speed * Speed);

    public bool HasState(string stateName) => _controller?.FindState(stateName) != null;

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name) != 0;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name);

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (!_parameterIndex.TryGetValue(name, out int idx))
        {
            Log.Warning($"Animator on {Name}: parameter '{name}' does not exist.");
            return;
        }
        if (_types[idx] != type && !(IsBoolish(_types[idx]) && IsBoolish(type)) && !(IsNumber(_types[idx]) && IsNumber(type)))
        {
            Log.Warning($"Animator on {Name}: parameter '{name}' is a {_types[idx]}, not a {type}.");
            return;
        }
        _values[idx] = _types[idx] == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    private static bool IsBoolish(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;

    private static bool IsNumber(AnimatorParameterType t) => t is AnimatorParameterType.Float or AnimatorParameterType.Int;

    private float Get(string name) => _parameterIndex.TryGetValue(name, out int idx) ? _values[idx] : 0;
}
