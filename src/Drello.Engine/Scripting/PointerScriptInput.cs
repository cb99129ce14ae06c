using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.Scripting;

/// <summary>
/// Scripted input into the world's pointer layer, exactly as the window's mouse feeds it, so a
/// script behaves the same headless and in a window. A tapped key goes down for one frame; a held one stays down until it is let go.
/// </summary>
public sealed class PointerScriptInput : IScriptInput, IWorldSystem
{
    private readonly World _world;
    private readonly List<Key> _release = new();

    public PointerScriptInput(World world) => _world = world;

    /// <summary>Runs after the pointer has read this frame's feed, so queued key releases land on the next frame.</summary>
    public int Order => -900;

    public void PointerDown(Vector2 screen)
    {
        var p = _world.Pointer();
        p.FeedPointerMove(screen);
        p.FeedPointerDown(screen);
    }

    public void PointerMove(Vector2 screen) => _world.Pointer().FeedPointerMove(screen);

    public void PointerUp(Vector2 screen) => _world.Pointer().FeedPointerUp(screen);

    public void Key(string key)
    {
        if (!TryParseKey(key, out var k)) throw new ScriptException($"unknown key '{key}'");
        _world.Pointer().FeedKey(k, true);
        _release.Add(k);
    }

    public void KeyDown(string key)
    {
        if (!TryParseKey(key, out var k)) throw new ScriptException($"unknown key '{key}'");
        _release.Remove(k);
        _world.Pointer().FeedKey(k, true);
    }

    public void KeyUp(string key)
    {
        if (!TryParseKey(key, out var k)) throw new ScriptException($"unknown key '{key}'");
        _world.Pointer().FeedKey(k, false);
    }

    /// <summary>A key by its name ("Escape", "space", "F11", "7").</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Alpha" + name;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Input.Key.None && Enum.IsDefined(key);
    }

    public string? Press(GameObject button)
    {
        var pointer = _world.Pointer();
        // A press on a greyed-out button would silently do nothing; a script should hear why.
        if (button.GetComponent<UI.Selectable>() is { } selectable && !selectable.IsInteractable())
            return $"'{button.Name}' is not interactable";
        if (!ScriptedInput.For(_world).TryScreenPointOf(button, out var at)) return $"'{button.Name}' has no point on screen";
        var hit = pointer.Raycast(at);
        if (hit == null) return $"nothing takes a press at '{button.Name}'";
        if (hit != button && !hit.Transform.IsChildOf(button.Transform) && !button.Transform.IsChildOf(hit.Transform))
            return $"'{button.Name}' is covered by '{hit.Name}'";
        // A click: press and release inside one frame reach the same object.
        pointer.FeedPointerMove(at);
        pointer.FeedPointerDown(at);
        pointer.FeedPointerUp(at);
        return null;
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame || _release.Count == 0) return;
        foreach (var k in _release) world.Pointer().FeedKey(k, false);
        _release.Clear();
    }
}
