/*
 * Checks the settings panel: its music, sound and vibration switches, its store links and the
 * feedback of its buttons. The switch tests compare three places that must agree, the stored
 * number, the mixer level and the knob or slider. A stored 1 means off and 2 means on, and with no
 * key stored the game starts with the switch on. The link tests put their own StoreSettings in
 * before the game starts, then read the recorded openings and the message on the panel.
 */
using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Audio;
using Sfx = Drello.Game.Core.Audio.GameSfxController;

namespace Drello.Game.Tests.UI;

public class SettingsAudioTests
{
    /// <summary>
    /// Asserts that the mixer knows the name, so a misspelt one fails instead of passing as 0 dB.
    /// </summary>
    private static float Db(ScreenHarness s, string name)
    {
        Assert.True(s.World.Audio().Mixer.GetFloat(name, out var db));
        return db;
    }

    [Fact]
    public void AFirstLaunchHasEverythingOn()
    {
        using var s = new ScreenHarness();
        Assert.Equal(0f, Db(s, "Music"));
        Assert.Equal(0f, Db(s, "Sound"));
        Assert.True(Sfx.Instance.VibrationStatus);
        var setting = GameSetting.Instance!;
        Assert.Equal([1f, 1f, 1f], new[] { setting.musicSlider!.Value, setting.soundSlider!.Value, setting.vibrationSlider!.Value });
        Assert.True(Sfx.Instance.musicSource!.IsPlaying);
        // The music plays under the Music switch (through the board games' "bg" volume below it).
        Assert.Same(s.World.Audio().Mixer.FindGroup("Music"), Sfx.Instance.musicSource.OutputGroup!.Parent);
    }

    [Theory]
    [InlineData("MusicSwitch", "Music")]
    [InlineData("SoundSwitch", "Sound")]
    public void ASwitchTurnedOffIsStoredAndSilencesItsGroup(string button, string key)
    {
        using var s = new ScreenHarness();
        s.Press("SettingsButton");
        s.H.Step();
        s.Press(button);
        // Nothing is stored at first and the switch is on, so the first press stores 1 and the
        // second, below, stores 2.
        Assert.Equal(1, s.World.Store().GetInt(key));
        Assert.Equal(AudioMixer.SilenceDb, Db(s, key));
        // Looked up once and kept, as the same Image must change its sprite back after the second
        // press.
        var knob = s.Find(button)!.Transform.Find("Handle Slide Area/Knob")!.GetComponent<Image>()!;
        Assert.Same(s.UI.offSprite, knob.Sprite);

        s.Press(button);
        Assert.Equal(2, s.World.Store().GetInt(key));
        Assert.Equal(0f, Db(s, key));
        Assert.Same(s.UI.onSprite, knob.Sprite);
    }

    [Fact]
    public void WithVibrationOffNoTapIsGiven()
    {
        using var s = new ScreenHarness();
        var haptics = (RecordingHaptics)s.World.Haptics();
        // A tap while vibration is still on proves that the recorder receives calls; without it
        // the final count would mean little.
        Sfx.Instance.MediumVibration();
        Assert.Equal([HapticImpact.Medium], haptics.Calls);
        s.Press("SettingsButton");
        s.Press("VibrationSwitch");
        Assert.Equal(1, s.World.Store().GetInt("Vibration"));
        Sfx.Instance.LightVibration();
        Sfx.Instance.MediumVibration();
        Sfx.Instance.HeavyVibration();
        // The one call is the Medium tap from before the switch; the three made since added
        // nothing.
        Assert.Single(haptics.Calls);
    }

    [Fact]
    public void StoredSwitchesComeBackAtStart()
    {
        // Setup runs before the scenes start, so these count as values from an earlier session.
        // Sound is left out to show that a missing key still gives 0 dB.
        using var s = new ScreenHarness(setup: w =>
        {
            w.Store().SetInt("Music", 1);
            w.Store().SetInt("Vibration", 1);
        });
        Assert.Equal(AudioMixer.SilenceDb, Db(s, "Music"));
        Assert.Equal(0f, Db(s, "Sound"));
        Assert.Equal(Sfx.GameSfxState.Pause, Sfx.Instance.gameMusicSfx);
        Assert.Equal(Sfx.GameSfxState.Pause, Sfx.Instance.gameVibration);
        Assert.Equal(0f, GameSetting.Instance!.musicSlider!.Value);
        Assert.Equal(0f, GameSetting.Instance.vibrationSlider!.Value);
    }

    [Fact]
    public void AnUnknownSwitchStateChangesNothing()
    {
        using var s = new ScreenHarness();
        // The switches store 1 and 2, so the casts to 7 and 0 make states they do not use. Such a
        // state must neither write a key nor move the mixer.
        Sfx.Instance.ChangeGameMusicState((Sfx.GameSfxState)7);
        Sfx.Instance.ChangeGameVibrationState((Sfx.GameSfxState)0);
        Assert.False(s.World.Store().HasKey("Music"));
        Assert.False(s.World.Store().HasKey("Vibration"));
        Assert.Equal(0f, Db(s, "Music"));
    }

    [Fact]
    public void ACustomLevelIsSetWithoutBeingStored()
    {
        using var s = new ScreenHarness();
        // The level goes to the mixer alone. As no key is written, the player's own choice in the
        // store is left as it was.
        Sfx.Instance.ChangeGameMusicWithCustomValue(-20f);
        Sfx.Instance.ChangeGameSoundWithCustomValue(-35f);
        Assert.Equal(-20f, Db(s, "Music"));
        Assert.Equal(-35f, Db(s, "Sound"));
        Assert.False(s.World.Store().HasKey("Music"));
        Assert.False(s.World.Store().HasKey("Sound"));
    }

    /// <summary>
    /// The plus sign in the account name goes into the search address unchanged: "Studio+Alder"
    /// ends up as pub%3AStudio+Alder.
    /// </summary>
    private static readonly StoreSettings Published = new()
    {
        AppId = "com.example.calm",
        Publishers = new Dictionary<string, StoreSettings.Publisher> { ["StudioAlder"] = new("Studio+Alder", "https://alder.example.org/privacy") },
    };

    /// <summary>
    /// Sets the links during setup, ahead of the panel's start, which is when it chooses them.
    /// </summary>
    private static ScreenHarness WithLinks(StoreSettings links) => new(setup: w => w.Services.Set(links));

    /// <summary>
    /// Null means that no message is on screen, whatever text the hidden label may still hold.
    /// </summary>
    private static string? Message(ScreenHarness s) =>
        GameSetting.Instance!.linkMessage is { GameObject.ActiveInHierarchy: true } m ? m.Value : null;

    [Theory]
    [InlineData(GameSetting.MoreGameAccount.StudioAlder, "", "https://play.google.com/store/search?q=pub%3AStudio+Alder")]
    [InlineData(GameSetting.MoreGameAccount.Custom, "Tiny+Owl", "https://play.google.com/store/search?q=pub%3ATiny+Owl")]
    [InlineData(GameSetting.MoreGameAccount.Custom, "", null)]   // nothing to search for: the panel says so
    public void MoreGamesSearchesTheStoreForTheAccount(GameSetting.MoreGameAccount account, string custom, string? expected)
    {
        using var s = WithLinks(Published);
        var setting = GameSetting.Instance!;
        setting.moreGameAccount = account;
        setting.customMoreGame = custom;
        // The links are chosen at the panel's start; a fresh choice for the changed account.
        typeof(GameSetting).GetMethod("Start", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(setting, null);
        s.Press("SettingsButton");
        s.Press("MoreGamesButton");
        var opener = (RecordingLinkOpener)s.World.Links().Opener;
        // SingleOrDefault throws if two links were opened, so one press may open one page at most.
        // A null expectation means that none was opened.
        Assert.Equal(expected, opener.Opened.SingleOrDefault()?.AbsoluteUri);
        // The message and the link exclude each other: it appears just in the case without an
        // address.
        Assert.Equal(expected == null ? GameSetting.LinkNotSetMessage : null, Message(s));
    }

    [Fact]
    public void RateUsAndPrivacyOpenTheirPages()
    {
        using var s = WithLinks(Published);
        s.Press("SettingsButton");
        s.Press("RateUsButton");
        s.Press("PrivacyButton");
        var opened = ((RecordingLinkOpener)s.World.Links().Opener).Opened.Select(u => u.AbsoluteUri).ToList();
        // The order counts too: the rating page, built from AppId, comes first and the publisher's
        // privacy page second.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.calm", "https://alder.example.org/privacy"], opened);
        Assert.Null(Message(s));
    }

    /// <summary>
    /// Returns false for any address, which the panel must take as a failure to open.
    /// </summary>
    private sealed class RefusingOpener : ILinkOpener
    {
        public bool Open(Uri address) => false;
    }

    [Fact]
    public void ALinkTheComputerCannotOpenIsToldOnThePanelForAMoment()
    {
        using var s = WithLinks(Published);
        // Replaced after the game has started, so the test also needs the panel to use the opener
        // in force when the button is pressed.
        s.World.Links().Opener = new RefusingOpener();
        s.Press("SettingsButton");
        s.Press("PrivacyButton");
        Assert.Equal(GameSetting.LinkFailedMessage, Message(s));
        // Waits a tenth of a second past the display time, so the check does not fall on the very
        // step that clears the message.
        s.Seconds(GameSetting.LinkMessageSeconds + 0.1f);
        Assert.Null(Message(s));
    }

    [Fact]
    public void TheShippedLinksFileReadsCleanlyAndPublishesNoMadeUpAddress()
    {
        // Collects log entries in memory, so that any complaint about the shipped file makes the
        // next assertion fail.
        var log = new Drello.Engine.Logging.MemoryLogSink();
        var shipped = StoreSettings.Load(Path.Combine(AppContext.BaseDirectory, StoreSettings.RelativePath), new Drello.Engine.Logging.Logger(log));
        Assert.Empty(log.Entries);
        // Sorted first, so the order of publishers in the file does not matter.
        Assert.Equal(["StudioAlder", "StudioBirch", "StudioCedar"], shipped.Publishers.Keys.Order());

        using var s = new ScreenHarness();
        s.Press("SettingsButton");
        foreach (var button in new[] { "RateUsButton", "MoreGamesButton", "PrivacyButton" })
        {
            s.Press(button);
            // Nothing is published yet, so no button sends the player anywhere; each says so.
            Assert.Empty(((RecordingLinkOpener)s.World.Links().Opener).Opened);
            Assert.Equal(GameSetting.LinkNotSetMessage, Message(s));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AMissingOrDamagedLinksFileIsAWarningAndReadsAsNoLinks(string? content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-links-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "links.json");
            // For null no file is written, which makes the missing-file case; the other two
            // contents exist but hold no usable links.
            if (content != null) File.WriteAllText(path, content);
            var log = new Drello.Engine.Logging.MemoryLogSink();
            var links = StoreSettings.Load(path, new Drello.Engine.Logging.Logger(log));
            Assert.Equal("", links.AppId);
            // For still returns a publisher when the name was not read, so callers get an object
            // and not null.
            Assert.Equal("", links.For("StudioAlder").PrivacyPolicy);
            if (content == "[1, 2]") return;   // readable JSON of the wrong shape simply holds nothing
            Assert.Contains(log.Entries, e => e.Level == Drello.Engine.Logging.LogLevel.Warning && e.Message.StartsWith("StoreSettings:"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EveryButtonPressClicks()
    {
        using var s = new ScreenHarness();
        var click = Sfx.Instance.clickSource!;
        // Starting the game must play no click, or the count of one below would not belong to the
        // press.
        Assert.Equal(0, click.OneShotCount);
        s.Press("SettingsButton");
        Assert.Equal(1, click.OneShotCount);
    }

    [Fact]
    public void EveryButtonOfEveryScreenShowsItsPress()
    {
        using var s = new ScreenHarness();
        // Inactive ones are included because the buttons of closed panels must give feedback as
        // well.
        var buttons = s.World.FindObjectsOfType<Button>(includeInactive: true);
        // Keeps the loop from passing on an empty or nearly empty list.
        Assert.True(buttons.Count > 20);
        foreach (var button in buttons)
        {
            Assert.True(button.TargetGraphic != null, $"{button.GameObject.Name} has nothing to tint");
            Assert.True(button.Transition != SelectableTransition.None, $"{button.GameObject.Name} gives no press feedback");
        }
    }

    [Theory]
    [InlineData("MusicSwitch")]
    [InlineData("SoundSwitch")]
    [InlineData("VibrationSwitch")]
    public void EachSwitchKnobIsRoundAndInsideItsTrackAtBothEnds(string name)
    {
        using var s = new ScreenHarness();
        s.Press("SettingsButton");
        s.H.Step();
        var track = s.Find(name)!.GetComponent<RectTransform>()!;
        var knob = track.Transform.Find("Handle Slide Area/Knob")!.GetComponent<RectTransform>()!;
        // The first pass measures the knob at the end where it starts, the second at the other
        // end, after the press that closes the first pass.
        for (int flip = 0; flip < 2; flip++)
        {
            var k = knob.ScreenRect;
            var t = track.ScreenRect;
            Assert.Equal(k.Width, k.Height, 1);
            Assert.True(k.Height <= t.Height, $"knob {k.Height} taller than track {t.Height}");
            // Allows one unit of slack at each side. For a track at 100 that is 80 wide and a knob
            // 30 wide, X may lie from 99 to 151.
            Assert.InRange(k.X, t.X - 1, t.X + t.Width - k.Width + 1);
            s.Press(name);
            s.H.Step();
        }
    }
}
