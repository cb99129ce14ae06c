/*
 * Checks that slider positions, stored keys and mixer levels of the audio controller stay in step,
 * and that one tagged music object outlives a scene load. The volume tests go through `Build`,
 * which wires three sliders to the controller, attaches the canvas and runs one frame, so stored
 * values must be in place before it is called. Results are read back from the store and, through
 * `Db` or the mixer groups, from the mixer.
 */
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.TicTacToe;

public class AudioControllerTests
{
    private static (AudioController Audio, Slider[] Sliders) Build(TestWorld t)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // The order master, bg, sfx must hold here, since both the `volumes` array and the
        // listeners below pick sliders by index.
        var sliders = new[] { "Master", "Bg", "Sfx" }.Select(n => UiBuilder.Slider(canvas.Transform, n, AudioMixer.SilenceDb, 0f)).ToArray();
        var go = new GameObject("Audio", canvas.Transform);
        var audio = go.AddComponent(new AudioController { volumes = sliders });
        sliders[0].OnValueChanged.AddListener(audio.setMasterVolume);
        sliders[1].OnValueChanged.AddListener(audio.setBgVolume);
        sliders[2].OnValueChanged.AddListener(audio.setSfxVolume);
        t.World.Attach(canvas.GameObject);
        t.Host.RunFrames(1);
        return (audio, sliders);
    }

    /// <summary>
    /// An unknown name gives NaN, which equals no expected level, so a missing mixer parameter
    /// cannot pass as 0 dB.
    /// </summary>
    private static float Db(World w, string name) => w.Audio().Mixer.GetFloat(name, out var v) ? v : float.NaN;

    [Fact]
    public void MissingKeysGiveEverySliderZeroAndStoreIt()
    {
        using var t = new TestWorld();
        var (_, sliders) = Build(t);
        Assert.All(sliders, s => Assert.Equal(0f, s.Value));
        foreach (var key in new[] { "master", "bg", "sfx" })
        {
            Assert.True(t.World.Store().HasKey(key));
            Assert.Equal(0f, t.World.Store().GetFloat(key));
            Assert.Equal(0f, Db(t.World, key));
        }
    }

    [Fact]
    public void StoredVolumesComeBackOnTheSlidersAndTheMixerAndEveryChangeIsStored()
    {
        using var t = new TestWorld();
        t.World.Store().SetFloat("master", -6f);
        t.World.Store().SetFloat("bg", -20f);
        t.World.Store().SetFloat("sfx", -80f);
        var (_, sliders) = Build(t);
        Assert.Equal([-6f, -20f, -80f], sliders.Select(s => s.Value));
        Assert.Equal(-6f, Db(t.World, "master"));
        var mixer = t.World.Audio().Mixer;
        Assert.Equal(-20f, mixer.FindGroup(AudioController.BackgroundGroup)!.VolumeDb);
        // The effects group sits under the game's Sound switch, the background under Music.
        Assert.Same(mixer.FindGroup("Sound"), mixer.FindGroup(AudioController.EffectsGroup)!.Parent);
        Assert.Same(mixer.FindGroup("Music"), mixer.FindGroup(AudioController.BackgroundGroup)!.Parent);
        // Plain decibel conversion would make −80 dB a gain of 10^(−80/20) = 0.0001; the exact
        // zero expected here means the bottom of the range is true silence.
        Assert.Equal(0f, mixer.FindGroup(AudioController.EffectsGroup)!.Gain);

        sliders[1].Value = -10f;
        Assert.Equal(-10f, t.World.Store().GetFloat("bg"));
        Assert.Equal(-10f, Db(t.World, "bg"));
    }

    [Fact]
    public void ANonNumberIsNotAVolume()
    {
        using var t = new TestWorld();
        var (audio, _) = Build(t);
        // Called directly, past the slider. The 0 stored during `Build` must survive the rejected
        // value.
        audio.setSfxVolume(float.NaN);
        Assert.Equal(0f, t.World.Store().GetFloat("sfx"));
        Assert.Contains(t.LogSink.Entries, e => e.Message.Contains("is not a volume"));
    }

    [Fact]
    public void ASecondMusicObjectRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        using var t = new TestWorld();
        var first = new GameObject("Music") { Tag = bgMusicLoop.MusicTag };
        first.AddComponent(new bgMusicLoop());
        t.World.Attach(first);
        var second = new GameObject("Music again") { Tag = bgMusicLoop.MusicTag };
        second.AddComponent(new bgMusicLoop());
        t.World.Attach(second);
        // Both objects are attached before this frame, so the duplicate check meets two objects
        // with the same tag and must keep the earlier one.
        t.Host.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        t.World.Scenes.Register(5, "Other", _ => { });
        t.World.Scenes.LoadScene("Other");
        t.Host.RunFrames(2);
        Assert.False(first.IsDestroyed);
        Assert.Single(t.World.FindAllWithTag(bgMusicLoop.MusicTag));
    }
}
