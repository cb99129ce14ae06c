/*
 * Runs an ErrorGame over a set of windows built in code and watches the pause button, the close
 * counter, the game state and the end events. The nested Level holds the scene: Window must be
 * called for each window before Start, which hands the list to the game and starts the fixture.
 * After that, Seconds moves time on and Press closes a window through its button.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Game.Activities.Puzzle.Errors;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Tests.Activities;

/// <summary>The error windows: opening one by one with the pause button away, closing, counting and completing.</summary>
public sealed class ErrorGameTests
{
    private sealed class Level : IDisposable
    {
        public readonly TapFixture F = new();
        public readonly GameObject Pause;
        public readonly List<GameObject> Windows = new();
        public ErrorGame Game = null!;

        public Level()
        {
            var ui = new GameObject("UI");
            Pause = new GameObject("PauseButton", ui.Transform);
            // The pause button is reached through a UIManager, so one is attached to the world
            // before the game starts.
            ui.AddComponent(new UIManager { pauseButton = Pause });
            F.World.Attach(ui);
        }

        /// <summary>A window with its sign (first child) and, unless told otherwise, its close button (second).</summary>
        public GameObject Window(bool withButton = true)
        {
            var w = F.Add("Error" + (Windows.Count + 1), Vector2.Zero);
            // The order of the children matters: the sign takes index 0, so the close button lands
            // at index 1, where Press looks for it.
            new GameObject("Sign", w.Transform);
            if (withButton) new GameObject("Close", w.Transform).AddComponent(new PopUpButton());
            w.AddComponent(new AudioSource { PlayOnAwake = true });
            w.AddComponent(new ErrorPanel());
            // Windows begin hidden; the game is what opens them, one after another.
            w.SetActive(false);
            Windows.Add(w);
            return w;
        }

        public void Start()
        {
            var set = new ErrorPanels();
            set.errorPanelsList.AddRange(Windows);
            F.Root.AddComponent(new AudioSource());
            Game = F.Root.AddComponent(new ErrorGame
            {
                level = F.Root, winParticles = F.Particles, errorPanels = [set], clickAudioClip = AudioClip.Create("click", 10, 1, 44100),
            });
            F.Start();
        }

        /// <summary>
        /// Needs a window made with its button, since it takes the second child without checking.
        /// </summary>
        public static void Press(GameObject window) => window.Transform.GetChild(1).GameObject.GetComponent<PopUpButton>()!.OnTouchDown();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheWindowsOpenATenthApartWithThePauseButtonAwayOnlyWhileTheyOpen()
    {
        using var l = new Level();
        for (int i = 0; i < 3; i++) l.Window();
        l.Start();
        Assert.False(l.Pause.ActiveSelf);
        Assert.All(l.Windows, w => Assert.False(w.ActiveSelf));

        // Windows open at about 0.1, 0.2 and 0.3 seconds: at 0.12 the first is open, and at 0.32
        // all three are and the pause button is back.
        l.F.Seconds(0.12f);
        Assert.Equal([true, false, false], l.Windows.Select(w => w.ActiveSelf));
        Assert.False(l.Windows[0].GetComponent<AudioSource>()!.PlayOnAwake);   // it sounded as it opened, and only then
        Assert.True(l.Windows[1].GetComponent<AudioSource>()!.PlayOnAwake);
        l.F.Seconds(0.2f);
        Assert.All(l.Windows, w => Assert.True(w.ActiveSelf));
        Assert.True(l.Pause.ActiveSelf);
        Assert.False(l.Game.IsOpening);
    }

    [Fact]
    public void AWindowPressedTwiceCountsOnceAndTheLevelEndsWhenEveryWindowIsClosed()
    {
        using var l = new Level();
        for (int i = 0; i < 2; i++) l.Window();
        l.Start();
        l.F.Seconds(0.3f);

        Level.Press(l.Windows[0]);
        // The window is still active while it shrinks, so it can receive this press; the sound
        // plays again but the counter must stay at 1.
        Level.Press(l.Windows[0]);   // again while it shrinks
        Assert.Equal(1, l.Game._closeErrorPanelCounter);
        Assert.Equal(GameManager.GameState.Gameplay, l.F.State);
        Assert.Equal(2, l.F.Root.GetComponent<AudioSource>()!.OneShotCount);   // every press clicks
        l.F.Seconds(0.55f);
        Assert.Equal(Vector3.Zero, l.Windows[0].Transform.LocalScale);

        Level.Press(l.Windows[1]);
        Assert.Equal(2, l.Game._closeErrorPanelCounter);
        Assert.Equal(GameManager.GameState.LevelComplete, l.F.State);
        Assert.True(l.F.Particles.ActiveSelf);
        // The state changes on the last close, while the end event comes about a second later,
        // between 0.95 and 1.05.
        l.F.Seconds(0.95f);
        Assert.Empty(l.F.Ends);
        l.F.Seconds(0.1f);
        Assert.Equal([GameEvents.OnLevelComplete], l.F.Ends);
        Assert.True(l.F.Root.ActiveSelf);   // the windows stay where they are under the celebration
        // A press after the end must not start a second ending; 1.2 seconds is longer than the
        // delay, so a repeated event would have arrived.
        Level.Press(l.Windows[1]);
        l.F.Seconds(1.2f);
        Assert.Single(l.F.Ends);
    }

    [Fact]
    public void AWindowWithoutItsButtonSaysSoAndTheOthersAloneDoNotEndTheLevel()
    {
        using var l = new Level();
        l.Window();
        // A window without a button still counts among those to be closed, so closing the other
        // one leaves the level in play.
        var broken = l.Window(withButton: false);
        l.Start();
        l.F.Seconds(0.3f);

        Assert.Contains(ErrorPanel.MissingButtonMessage, l.F.Logs);
        Assert.Null(broken.GetComponent<ErrorPanel>()!.CloseButton);
        Level.Press(l.Windows[0]);
        // Longer than the one-second delay before the end event, so an ending started by mistake
        // would be seen.
        l.F.Seconds(1.5f);
        Assert.Equal(GameManager.GameState.Gameplay, l.F.State);
        Assert.Empty(l.F.Ends);
    }
}
