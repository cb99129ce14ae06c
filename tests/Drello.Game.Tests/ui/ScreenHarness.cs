/*
 * Boots the game for a test and lets the test act on it by object name. The constructor fills the
 * store, starts a GameHarness and steps it twice; Press and Seconds then move the game on, and the
 * properties read its state afresh at each call. UI and Fading come from static instances, while
 * World, State and Find go through the wrapped harness, which Dispose ends.
 */
using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.UI;

/// <summary>The game's scenes with their screens, driven by pressing buttons by name and running seconds of game time.</summary>
public sealed class ScreenHarness : IDisposable
{
    public ScreenHarness(int levelCount = 26, GameInventory? saved = null, bool firstEnterDone = true, Action<World>? setup = null, params int[] unlockedPages)
    {
        H = new GameHarness(levelCount: levelCount, saved: saved, setup: w =>
        {
            // Stored before the caller's setup runs, so setup can still change it.
            if (firstEnterDone) w.Store().SetInt("OnFirstEnter", 1);
            setup?.Invoke(w);
        }, unlockedPages: unlockedPages);
        H.Step(2);
    }

    public GameHarness H { get; }

    public World World => H.World;

    public UIManager UI => UIManager.Instance!;

    public FadingEffect Fading => FadingEffect.Instance;

    public GameManager.GameState State => H.State;

    public GameObject? Find(string name) => World.Find(name);

    /// <summary>Presses the active button of that name as the player would (press feedback, click hook, callbacks).</summary>
    public void Press(string name)
    {
        // Fails with the button's name, where a bare null reference would not say which press went
        // wrong.
        var go = Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");
        var button = go.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"'{name}' is not a button");
        Assert.True(button.IsInteractable(), $"'{name}' is not interactable");
        button.Press();
    }

    public void Seconds(float s) => H.T.Host.RunSeconds(s);

    /// <summary>
    /// Null counts as not shown, so nullable screen fields can be passed unchecked.
    /// </summary>
    public bool Shown(GameObject? screen) => screen is { ActiveInHierarchy: true };

    public bool CoverUp => Shown(Fading.fadingEffect);

    public float WindowScale => Fading.mask!.Transform.LocalScale.X;

    public void Dispose() => H.Dispose();
}
