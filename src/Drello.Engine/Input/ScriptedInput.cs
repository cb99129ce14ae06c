using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Physics;

namespace Drello.Engine.Input;

/// <summary>
/// Scripted pointer and keys for tests and the command line (<c>ScriptedInput.For(world)</c>).
/// Calls queue steps, one frame each, fed to the pointer at the start of the frame that runs them;
/// objects are found by name (or path) when their step runs, so moving targets are followed.
/// <code>input.Drag("Piece", target, 10).Tap("Next").Run(host);</code>
/// </summary>
public sealed class ScriptedInput : IWorldSystem
{
    private enum StepKind : byte { Press, Move, Release, KeyDown, KeyUp, Wait, DragMove }

    private enum Space : byte { Screen, World, Object, Current }

    private readonly record struct Step(StepKind Kind, Space Space, Vector2 Point, string? Name, Key Key, float T);

    private readonly World _world;
    private readonly Queue<Step> _steps = new();
    private Vector2 _dragFrom;

    private ScriptedInput(World world)
    {
        _world = world;
    }

    /// <summary>The world's scripted input, created on first use.</summary>
    public static ScriptedInput For(World world)
    {
        var s = world.Services.TryGet<ScriptedInput>();
        if (s != null) return s;
        world.Pointer();
        s = new ScriptedInput(world);
        world.Services.Set(s);
        world.AddSystem(s);
        return s;
    }

    /// <summary>Runs before the pointer consumes its feed.</summary>
    public int Order => -2000;

    /// <summary>Frames of script still to run.</summary>
    public int Pending => _steps.Count;

    public bool IsIdle => _steps.Count == 0;

    // ---- single frames ----

    public ScriptedInput PressScreen(Vector2 screen) => Add(new Step(StepKind.Press, Space.Screen, screen, null, Key.None, 0));

    public ScriptedInput PressWorld(Vector2 world) => Add(new Step(StepKind.Press, Space.World, world, null, Key.None, 0));

    public ScriptedInput Press(string objectName) => Add(new Step(StepKind.Press, Space.Object, default, objectName, Key.None, 0));

    public ScriptedInput MoveScreen(Vector2 screen) => Add(new Step(StepKind.Move, Space.Screen, screen, null, Key.None, 0));

    public ScriptedInput MoveWorld(Vector2 world) => Add(new Step(StepKind.Move, Space.World, world, null, Key.None, 0));

    public ScriptedInput MoveTo(string objectName) => Add(new Step(StepKind.Move, Space.Object, default, objectName, Key.None, 0));

    /// <summary>Releases where the pointer is.</summary>
    public ScriptedInput Release() => Add(new Step(StepKind.Release, Space.Current, default, null, Key.None, 0));

    public ScriptedInput ReleaseScreen(Vector2 screen) => Add(new Step(StepKind.Release, Space.Screen, screen, null, Key.None, 0));

    public ScriptedInput ReleaseWorld(Vector2 world) => Add(new Step(StepKind.Release, Space.World, world, null, Key.None, 0));

    public ScriptedInput KeyDown(Key key) => Add(new Step(StepKind.KeyDown, Space.Current, default, null, key, 0));

    public ScriptedInput KeyUp(Key key) => Add(new Step(StepKind.KeyUp, Space.Current, default, null, key, 0));

    /// <summary>Frames in which the script feeds nothing (a held pointer stays held).</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Add(new Step(StepKind.Wait, Space.Current, default, null, Key.None, 0));
        return this;
    }

    // ---- gestures ----

    /// <summary>Press and release on the named object: two frames.</summary>
    public ScriptedInput Tap(string objectName) => Press(objectName).Release();

    public ScriptedInput TapScreen(Vector2 screen) => PressScreen(screen).Release();

    public ScriptedInput TapWorld(Vector2 world) => PressWorld(world).Release();

    /// <summary>Press the named object, keep it held for <paramref name="frames"/> frames, release where the pointer is.</summary>
    public ScriptedInput Hold(string objectName, int frames) => Press(objectName).Wait(frames).Release();

    /// <summary>Press the key for one frame.</summary>
    public ScriptedInput PressKey(Key key) => KeyDown(key).KeyUp(key);

    /// <summary>Press at <paramref name="fromWorld"/>, move evenly to <paramref name="toWorld"/> over <paramref name="frames"/> frames, release there.</summary>
    public ScriptedInput Drag(Vector2 fromWorld, Vector2 toWorld, int frames = 10) => PressWorld(fromWorld).DragMoves(Space.World, toWorld, null, frames);

    public ScriptedInput DragScreen(Vector2 fromScreen, Vector2 toScreen, int frames = 10) => PressScreen(fromScreen).DragMoves(Space.Screen, toScreen, null, frames);

    /// <summary>Press the named object and drag it to a world point.</summary>
    public ScriptedInput Drag(string objectName, Vector2 toWorld, int frames = 10) => Press(objectName).DragMoves(Space.World, toWorld, null, frames);

    /// <summary>Press the named object and drag it onto another named object.</summary>
    public ScriptedInput DragTo(string objectName, string targetName, int frames = 10) => Press(objectName).DragMoves(Space.Object, default, targetName, frames);

    private ScriptedInput DragMoves(Space space, Vector2 to, string? name, int frames)
    {
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++) Add(new Step(StepKind.DragMove, space, to, name, Key.None, i / (float)frames));
        return Release();
    }

    private ScriptedInput Add(Step step)
    {
        _steps.Enqueue(step);
        return this;
    }

    /// <summary>Steps the host until the script has run; returns the frames it took.</summary>
    public int Run(HeadlessHost host, int maxFrames = 100000)
    {
        int frames = 0;
        while (_steps.Count > 0 && frames < maxFrames)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Drops whatever is still queued.</summary>
    public void Clear() => _steps.Clear();

    // ---- the tick ----

    /// <summary>Feeds the next step to the pointer at the start of a frame.</summary>
    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame || _steps.Count == 0) return;
        var step = _steps.Dequeue();
        var pointer = _world.Pointer();
        switch (step.Kind)
        {
            case StepKind.Wait:
                return;
            case StepKind.KeyDown:
                pointer.FeedKey(step.Key, true);
                return;
            case StepKind.KeyUp:
                pointer.FeedKey(step.Key, false);
                return;
        }
        if (!TryResolve(step, pointer, out var screen)) return;
        switch (step.Kind)
        {
            case StepKind.Press:
                // A finger lands without travelling: no movement is reported for the press.
                _dragFrom = screen;
                pointer.FeedPointerDown(screen);
                break;
            case StepKind.Move:
                pointer.FeedPointerMove(screen);
                break;
            case StepKind.DragMove:
                pointer.FeedPointerMove(Vector2.Lerp(_dragFrom, screen, step.T));
                break;
            case StepKind.Release:
                pointer.FeedPointerUp(screen);
                break;
        }
    }

    private bool TryResolve(Step step, PointerInput pointer, out Vector2 screen)
    {
        switch (step.Space)
        {
            case Space.Screen:
                screen = step.Point;
                return true;
            case Space.World:
                screen = ScreenMapping.WorldToScreen(_world, new Vector3(step.Point, 0));
                return true;
            case Space.Current:
                screen = pointer.ScreenPosition;
                return true;
        }
        var go = _world.Find(step.Name!);
        if (go != null && TryScreenPointOf(go, out screen)) return true;
        _world.Log.Warning($"scripted input: no active object named \"{step.Name}\"");
        screen = default;
        return false;
    }

    /// <summary>
    /// Where to press to hit <paramref name="go"/>: what a component of it names (UI widgets),
    /// else a point inside its 2D collider, else its position.
    /// </summary>
    public bool TryScreenPointOf(GameObject go, out Vector2 screen)
    {
        foreach (var c in go.Components)
            if (c is IPointerTargetPoint t && c.IsActiveAndEnabled && t.TryGetScreenPoint(out screen)) return true;
        var col = go.GetComponent<Collider2D>();
        Vector2 world;
        if (col != null && col.IsActiveAndEnabled) world = PointInside(col);
        else world = new Vector2(go.Transform.Position.X, go.Transform.Position.Y);
        screen = ScreenMapping.WorldToScreen(_world, new Vector3(world, go.Transform.Position.Z));
        return true;
    }

    /// <summary>The centre of the collider's bounds, or, for a ring or an L, the first grid point found inside it.</summary>
    private static Vector2 PointInside(Collider2D col)
    {
        var b = col.Bounds;
        var c = new Vector2(b.Center.X, b.Center.Y);
        if (col.OverlapPoint(c)) return c;
        for (int iy = 1; iy < 8; iy++)
            for (int ix = 1; ix < 8; ix++)
            {
                var p = new Vector2(b.Min.X + b.Size.X * ix / 8f, b.Min.Y + b.Size.Y * iy / 8f);
                if (col.OverlapPoint(p)) return p;
            }
        return c;
    }
}
