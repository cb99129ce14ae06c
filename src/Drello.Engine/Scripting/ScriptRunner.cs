using System.Numerics;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Logging;

namespace Drello.Engine.Scripting;

/// <summary>
/// Plays a <see cref="Script"/> against a world, one step before each tick. Commands that take no
/// time run back to back; waits, drags and holds spread over frames. The first failure stops the
/// script with <see cref="Error"/> naming the line.
/// </summary>
public sealed class ScriptRunner
{
    public const int DefaultWaitForFrames = 600;
    public const int DefaultDragFrames = 30;

    private readonly World _world;
    private readonly Script _script;
    private readonly IReadOnlyDictionary<string, ScriptCommand> _commands;
    private IEnumerator<bool>? _steps;

    public ScriptRunner(World world, Script script, IReadOnlyDictionary<string, ScriptCommand>? commands = null)
    {
        _world = world;
        _script = script;
        _commands = commands ?? new Dictionary<string, ScriptCommand>();
    }

    public Script Script => _script;

    public bool Finished { get; private set; }

    /// <summary>Why the script stopped early, naming the line; null while fine.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs after each line that is neither pointer nor key input (a game command, a microphone level) has done its work: a recording keeps it.</summary>
    public Action<ScriptLine>? CommandRan { get; set; }

    /// <summary>The line running now, for messages.</summary>
    public ScriptLine? Current { get; private set; }

    /// <summary>Runs before each tick: advances the script to its next wait.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        _steps ??= Run().GetEnumerator();
        try
        {
            if (!_steps.MoveNext()) Finished = true;
        }
        catch (ScriptException e)
        {
            Fail(e.Message);
        }
        catch (Exception e)
        {
            Fail($"script {Current}: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Fail(string message)
    {
        Error = message;
        Finished = true;
        _world.Log.Error(message);
    }

    private ScriptException At(string problem) => new($"script {Current}: {LogText.Quote(problem, 300)}");

    /// <summary>Yields once per frame the script spends; the runner resumes it before the next tick.</summary>
    private IEnumerable<bool> Run()
    {
        foreach (var line in _script.Lines)
        {
            Current = line;
            foreach (var step in RunLine(line)) yield return step;
        }
        Current = null;
    }

    private IEnumerable<bool> RunLine(ScriptLine line)
    {
        var a = line.Args;
        switch (line.Verb)
        {
            case "wait":
                for (int i = Script.Count(a[0]); i > 0; i--) yield return true;
                break;
            case "waitfor":
            {
                int limit = a.Count > 1 ? Script.Count(a[1]) : DefaultWaitForFrames;
                int waited = 0;
                while (_world.Find(a[0]) == null)
                {
                    if (waited++ >= limit) throw At($"no active object '{a[0]}' after {limit} frames");
                    yield return true;
                }
                break;
            }
            case "waitpos":
            {
                // Waits for a moving object to be where a timed touch must catch it: its local x or y
                // strictly between MIN and MAX, so a run holds however the frames fall.
                int limit = a.Count > 4 ? Script.Count(a[4]) : DefaultWaitForFrames;
                int axis = a[1] == "x" ? 0 : 1;
                float min = Script.Num(a[2]), max = Script.Num(a[3]);
                int waited = 0;
                while (!(_world.Find(a[0]) is { } go && Inside(go.Transform.LocalPosition, axis, min, max)))
                {
                    if (waited++ >= limit) throw At($"'{a[0]}' was not at {a[1]} between {a[2]} and {a[3]} within {limit} frames");
                    yield return true;
                }
                break;
            }
            case "waitvalue":
            {
                // Waits for a bar's marker (a slider's value) to be where a timed tap must catch it,
                // ends included, so a run holds however the frames fall.
                int limit = a.Count > 3 ? Script.Count(a[3]) : DefaultWaitForFrames;
                float min = Script.Num(a[1]), max = Script.Num(a[2]);
                int waited = 0;
                while (!SliderInside(a[0], min, max))
                {
                    if (waited++ >= limit) throw At($"'{a[0]}' did not read between {a[1]} and {a[2]} within {limit} frames");
                    yield return true;
                }
                break;
            }
            case "waitsec":
            {
                double until = _world.Time.RealtimeSinceStartupAsDouble + Script.Num(a[0]) - 1e-5;
                while (_world.Time.RealtimeSinceStartupAsDouble < until) yield return true;
                break;
            }
            case "tap":
            {
                var input = Input();
                var p = ScreenOf(Target(a[0]));
                input.PointerDown(p);
                yield return true;
                input.PointerUp(p);
                yield return true;
                break;
            }
            case "press":
            {
                var go = Target(a[0]);
                string? problem;
                try { problem = Input().Press(go); }
                catch (ScriptException e) { problem = e.Message; }
                if (problem != null) throw At(problem);
                yield return true;
                break;
            }
            case "hold":
            {
                var input = Input();
                var p = ScreenOf(Target(a[0]));
                input.PointerDown(p);
                if (a[1] == "until")
                {
                    // Held until a bar (a slider) reads inside the range, ends included: a hold that
                    // fills a power bar lets go when it is full however long the frames take.
                    int limit = a.Count > 5 ? Script.Count(a[5]) : DefaultWaitForFrames;
                    int waited = 0;
                    while (!SliderInside(a[2], Script.Num(a[3]), Script.Num(a[4])))
                    {
                        if (waited++ >= limit) throw At($"'{a[2]}' did not read between {a[3]} and {a[4]} within {limit} frames");
                        yield return true;
                    }
                }
                else
                {
                    for (int i = Script.Count(a[1]); i > 0; i--) yield return true;
                }
                input.PointerUp(p);
                yield return true;
                break;
            }
            case "drag":
                foreach (var s in Drag(a)) yield return s;
                break;
            case "key":
                try { Input().Key(a[0]); }
                catch (ScriptException e) { throw At(e.Message); }
                yield return true;
                break;
            case "keydown":
            case "keyup":
                // Instant, so other lines (a tapped key, a wait) run while the key is held.
                try
                {
                    if (line.Verb == "keydown") Input().KeyDown(a[0]);
                    else Input().KeyUp(a[0]);
                }
                catch (ScriptException e) { throw At(e.Message); }
                break;
            case "shot":
                if (_world.Services.TryGet<IScreenCapture>() is { } capture) capture.RequestCapture(a[0]);
                else _world.Log.Warning($"Script: shot {a[0]} skipped, nothing is drawn in this run");
                break;
            case "names":
                // What this script could name now: one log line, for whoever writes the next script.
                // A name with a space is quoted, as a script line must write it.
                _world.Log.Info("Script: names: " + string.Join(" ", ScriptNames.List(_world).Select(n => n.Any(char.IsWhiteSpace) ? "\"" + n + "\"" : n)));
                break;
            case "mic":
                // The level is the tone's RMS in dB full scale: -20 dB is an RMS of 0.1.
                if (_world.Microphone() is IScriptMicrophone mic) mic.PlayTone(Script.Num(a[0]));
                else throw At("no scripted microphone in this run");
                CommandRan?.Invoke(line);
                break;
            case "pointer":
            {
                // Raw pointer events in design pixels, as a recorded session holds them: fed as they
                // are, with no check of what lies under them.
                var pointer = _world.Pointer();
                if (a[0] == "leave") pointer.FeedPointerLeave();
                else
                {
                    var at = new Vector2(Script.Num(a[1]), Script.Num(a[2]));
                    if (a[0] == "down") pointer.FeedPointerDown(at);
                    else if (a[0] == "up") pointer.FeedPointerUp(at);
                    else pointer.FeedPointerMove(at);
                }
                break;
            }
            case "seed":
            case "fromstart":
                // Read by the host before the game starts; nothing to do once it runs.
                break;
            default:
                if (!_commands.TryGetValue(line.Verb, out var command)) throw At($"unknown command '{line.Verb}'");
                if (command(_world, a) is { } error) throw At(error);
                CommandRan?.Invoke(line);
                break;
        }
    }

    private static bool Inside(System.Numerics.Vector3 p, int axis, float min, float max)
    {
        float v = axis == 0 ? p.X : p.Y;
        return v > min && v < max;
    }

    /// <summary>Whether the active slider <paramref name="name"/> reads between the bounds (ends included); an object that is no slider stops the script.</summary>
    private bool SliderInside(string name, float min, float max)
    {
        var go = _world.Find(name);
        if (go == null) return false;
        var slider = go.GetComponent<UI.Slider>() ?? throw At($"'{name}' is not a slider");
        return slider.Value >= min && slider.Value <= max;
    }

    private IEnumerable<bool> Drag(IReadOnlyList<string> a)
    {
        if (a[1] == "around")
        {
            foreach (var s in DragAround(Target(a[0]), Script.Num(a[2]), a.Count > 3 ? Script.Count(a[3]) : DefaultDragFrames))
                yield return s;
            yield break;
        }
        var input = Input();
        var go = Target(a[0]);
        Vector2 from = ScreenOf(go);
        Vector2 to;
        int frames;
        if (a[1] == "to")
        {
            var onto = Target(a[2]);
            to = ScreenOf(onto);
            frames = a.Count is 4 ? Script.Count(a[3]) : a.Count is 7 ? Script.Count(a[6]) : DefaultDragFrames;
            if (a.Count >= 6)
            {
                // The finger lets go this far (world units) from the target: for a piece held away from the finger.
                var at = onto.Transform.Position;
                var targets = _world.ScriptTargets();
                to += targets.ToScreen(_world, onto, at + new Vector3(Script.Num(a[4]), Script.Num(a[5]), 0)) - targets.ToScreen(_world, onto, at);
            }
        }
        else
        {
            // The offset is in the parent's local units, so one line works at any window size and scale.
            var t = go.Transform;
            if (t.Parent?.GameObject.GetComponent<UI.RectTransform>() is { } parentRect)
            {
                // A UI element: its parent's units are canvas units, mapped to the screen by the canvas.
                var m = parentRect.LocalToScreen;
                var at = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
                var offset = new Vector2(Script.Num(a[2]), Script.Num(a[3]));
                to = from + Vector2.Transform(at + offset, m) - Vector2.Transform(at, m);
            }
            else
            {
                var start = t.Position;
                var local = t.LocalPosition + new Vector3(Script.Num(a[2]), Script.Num(a[3]), 0);
                var end = t.Parent != null ? t.Parent.TransformPoint(local) : local;
                var targets = _world.ScriptTargets();
                to = from + targets.ToScreen(_world, go, end) - targets.ToScreen(_world, go, start);
            }
            frames = a.Count > 4 ? Script.Count(a[4]) : DefaultDragFrames;
        }
        frames = Math.Max(1, frames);
        input.PointerDown(from);
        yield return true;
        for (int i = 1; i <= frames; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            yield return true;
        }
        input.PointerUp(to);
        yield return true;
    }

    /// <summary>A dial's turn never needs more than this many degrees of finger travel in one frame.</summary>
    public const float MaxArcStepDegrees = 30f;

    /// <summary>The finger circles at least this far (world units) from the centre, clear of a dial's dead middle.</summary>
    public const float MinArcRadius = 0.75f;

    /// <summary>
    /// A circular drag: the finger lands where a tap on the object would, steps out to
    /// <see cref="MinArcRadius"/> if it landed nearer the object's position, circles that position by
    /// <paramref name="degrees"/> (counter-clockwise positive, as the object's own angle counts) and lifts.
    /// </summary>
    private IEnumerable<bool> DragAround(GameObject go, float degrees, int frames)
    {
        var input = Input();
        var targets = _world.ScriptTargets();
        var centreWorld = go.Transform.Position;
        Vector2 centre = targets.ToScreen(_world, go, centreWorld);
        Vector2 from = ScreenOf(go);
        // The world's axes on the screen: a screen whose y runs down turns the other way round.
        var ax = targets.ToScreen(_world, go, centreWorld + Vector3.UnitX) - centre;
        var ay = targets.ToScreen(_world, go, centreWorld + Vector3.UnitY) - centre;
        float sign = ax.X * ay.Y - ax.Y * ay.X >= 0 ? 1f : -1f;
        float minRadius = MinArcRadius * ax.Length();
        var arm = from - centre;
        float r = arm.Length();
        var dir = r > 1e-3f ? arm / r : (ax.LengthSquared() > 0 ? Vector2.Normalize(ax) : Vector2.UnitX);
        input.PointerDown(from);
        yield return true;
        if (r < minRadius)
        {
            // Straight out along the arm: the finger's angle about the centre does not change.
            var rim = centre + dir * minRadius;
            for (int i = 1; i <= 3; i++)
            {
                input.PointerMove(Vector2.Lerp(from, rim, i / 3f));
                yield return true;
            }
            arm = rim - centre;
        }
        frames = Math.Max(Math.Max(1, frames), (int)MathF.Ceiling(MathF.Abs(degrees) / MaxArcStepDegrees));
        Vector2 at = centre + arm;
        for (int i = 1; i <= frames; i++)
        {
            float rad = sign * degrees * (i / (float)frames) * MathF.PI / 180f;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            at = centre + new Vector2(arm.X * c - arm.Y * s, arm.X * s + arm.Y * c);
            input.PointerMove(at);
            yield return true;
        }
        input.PointerUp(at);
        yield return true;
    }

    private IScriptInput Input() =>
        _world.Services.GetOrAdd<IScriptInput>(() =>
        {
            var input = new PointerScriptInput(_world);
            _world.AddSystem(input);
            return input;
        });

    private GameObject Target(string name) =>
        _world.Find(name) ?? throw At($"no active object '{name}'");

    private Vector2 ScreenOf(GameObject go) =>
        _world.ScriptTargets().ScreenPointOf(_world, go) ?? throw At($"'{go.Name}' is not on screen");
}
