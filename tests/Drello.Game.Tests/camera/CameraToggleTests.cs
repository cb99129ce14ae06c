/*
 * Checks how the live camera picture takes the place of a level's background sprite, and how the
 * background returns when the feed ends or cannot start. Build puts a level, a display sprite and
 * a small UI into a TestWorld and hands them back as a Rig; a test then presses the toggle, steps
 * the host so the change takes effect, and reads the scene objects. AssertOff holds the resting
 * state that a refusal, a missing camera, an unplugged one and a plain switch-off come back to.
 * Camera and permission devices are registered before the toggle is attached.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Imaging;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Core.LiveCamera;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.LiveCamera;

/// <summary>The live camera background: on and off, switching cameras, no camera, a refused or pending permission, a camera that goes away.</summary>
public class CameraToggleTests
{
    private sealed class Rig
    {
        public required CameraToggle Toggle;
        public required GameObject Level, Background, Display, Switch;
        /// <summary>
        /// Read by the levelSource closure on each call, so clearing it makes the toggle see
        /// neither level nor background while both objects stay in the world.
        /// </summary>
        public bool LevelShown = true;
    }

    /// <summary>
    /// Attaches the level and the display before the UI that carries the toggle, then runs one
    /// frame so that tests start from a settled scene. With null cameras the world keeps the camera
    /// device it already has.
    /// </summary>
    private static Rig Build(TestWorld t, ICameraService? cameras)
    {
        if (cameras != null) t.World.UseDevice(cameras);
        var level = new GameObject("Level");
        var bg = new GameObject("LevelBackground", level.Transform);
        bg.Transform.Position = new Vector3(0, 0, 5);
        // The size checks take this 1080 × 1920 sprite as 10.8 × 19.2 units, which is 100 pixels
        // to the unit. Its depth of 5 and its sorting layer are what the display has to take over
        // when the feed starts.
        bg.AddComponent(new SpriteRenderer { Sprite = new Sprite("bg", 1080, 1920), SortingLayerName = "Background", SortingOrder = 1 });
        t.World.Attach(level);

        var display = new GameObject("CameraDisplay");
        var renderer = display.AddComponent(new SpriteRenderer());
        t.World.Attach(display);
        var ui = UiBuilder.Canvas("Ui");
        var flip = new GameObject("Switch", ui.Transform);
        var message = new GameObject("Message", ui.Transform);
        var text = UiBuilder.Text(message.Transform, "Text", "", 40f, TextAnchor.MiddleCenter, Drello.Engine.Mathematics.Color.White, new Vector2(400, 80));
        // The levelSource lambda captures this variable while it is still null. Nothing may call
        // levelSource before the Rig is assigned, which happens after the toggle is attached and
        // before the first step.
        Rig rig = null!;
        var toggle = ui.GameObject.AddComponent(new CameraToggle
        {
            cameraDisplay = renderer, cameraSwitchToggle = flip, message = message, messageText = text,
            levelSource = () => rig.LevelShown ? (level, level.Transform.Find("LevelBackground")?.GameObject) : (null, null),
        });
        t.World.Attach(ui.GameObject);
        rig = new Rig { Toggle = toggle, Level = level, Background = bg, Display = display, Switch = flip };
        t.Host.Step();
        return rig;
    }

    /// <summary>
    /// The resting state as the scene shows it. It does not look at the camera devices, so tests
    /// that care whether a camera was released check Running themselves.
    /// </summary>
    private static void AssertOff(Rig r)
    {
        Assert.False(r.Toggle.IsFeedPlaying);
        Assert.True(r.Background.ActiveSelf);
        Assert.False(r.Display.ActiveSelf);
        Assert.False(r.Switch.ActiveSelf);
    }

    [Fact]
    public void TheFeedReplacesTheBackgroundSwitchesCamerasAndGivesTheBackgroundBack()
    {
        using var t = new TestWorld();
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        AssertOff(r);

        // No consent prompt is attached in this test, so the feed starts within one step and no
        // question is asked.
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.True(r.Toggle.IsFeedPlaying);
        Assert.Equal("Back Camera", r.Toggle.webCamTexture!.DeviceName);
        Assert.False(r.Background.ActiveSelf);
        Assert.True(r.Display.ActiveSelf);
        Assert.True(r.Switch.ActiveSelf);
        var shown = r.Display.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector3(0, 0, 5), r.Display.Transform.Position);
        Assert.Equal("Background", shown.SortingLayerName);
        // 640 × 480 covering a 10.8 × 19.2 background: as tall as it, wider than it.
        Assert.Equal(19.2f, shown.Size!.Value.Y, 3);
        // 19.2 × 640 / 480 = 25.6 units wide against a background of 10.8: the height fits exactly
        // and the sides overflow.
        Assert.Equal(19.2f * 640f / 480f, shown.Size!.Value.X, 3);
        Assert.Equal(1f, r.Display.Transform.LocalScale.Y);

        r.Toggle.ToggleCamera();
        t.Host.Step();
        Assert.True(r.Toggle.isFrontCamera);
        Assert.Equal("Front Camera", r.Toggle.webCamTexture!.DeviceName);
        // One running camera after the switch means that the back camera was stopped when the
        // front one started, not merely replaced on screen.
        Assert.Single(cameras.Running);
        // The front picture is flipped through a negative Y scale; the back camera leaves the
        // scale at 1.
        Assert.Equal(-1f, r.Display.Transform.LocalScale.Y);
        Assert.False(r.Background.ActiveSelf);

        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        AssertOff(r);
        Assert.Empty(cameras.Running);

        // Turned on again, it starts from the back camera.
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.False(r.Toggle.isFrontCamera);
        Assert.Equal("Back Camera", r.Toggle.webCamTexture!.DeviceName);
    }

    [Fact]
    public void WithNoCameraTheToggleSaysSoAndNothingElseChanges()
    {
        using var t = new TestWorld();
        var r = Build(t, new NoCameraService());
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        AssertOff(r);
        Assert.Equal(CameraToggle.NoCameraText, r.Toggle.MessageShown);
        Assert.Contains(t.Warnings, w => w.Contains("no camera found"));
        // A tenth of a second past the message time, so the timer has run out; MessageShown is
        // then null, not an empty text.
        t.Host.RunSeconds(CameraToggle.MessageSeconds + 0.1f);
        Assert.Null(r.Toggle.MessageShown);
    }

    [Fact]
    public void WithNoLevelShownNothingStarts()
    {
        using var t = new TestWorld();
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        // From here levelSource returns a pair of nulls. With no background to replace, the press
        // must not even open a camera.
        r.LevelShown = false;
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.False(r.Toggle.IsFeedPlaying);
        Assert.Empty(cameras.Running);
        Assert.True(r.Background.ActiveSelf);
    }

    [Fact]
    public void ACameraUnpluggedWhileShownGivesTheBackgroundBack()
    {
        using var t = new TestWorld();
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.True(r.Toggle.IsFeedPlaying);

        // Nobody presses the toggle here: a single step must be enough to notice the loss, drop
        // the texture and restore the background.
        cameras.Unplug("Back Camera");
        t.Host.Step();
        AssertOff(r);
        Assert.Null(r.Toggle.webCamTexture);
        Assert.Equal(CameraToggle.StoppedText, r.Toggle.MessageShown);
        Assert.Contains(t.Warnings, w => w.Contains("\"Back Camera\" stopped (unplugged)"));
    }

    [Fact]
    public void WithOnlyAFrontCameraThatOneIsShownAndTheSwitchStaysHidden()
    {
        using var t = new TestWorld();
        var r = Build(t, new FakeCameraService(new CameraDevice("Selfie", true)));
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.Equal("Selfie", r.Toggle.webCamTexture!.DeviceName);
        Assert.False(r.Switch.ActiveSelf);
        // With a single device there is nothing to switch to, so the same camera must stay in use.
        r.Toggle.ToggleCamera();
        Assert.Equal("Selfie", r.Toggle.webCamTexture!.DeviceName);
    }

    [Fact]
    public void ThePictureIsTurnedAsTheDeviceReports()
    {
        using var t = new TestWorld();
        var r = Build(t, new FakeCameraService { RotationAngle = 90 });
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        // A turn of −90° about the screen axis carries (0, 1, 0) to (1, 0, 0). An X near 1
        // therefore proves both the angle and its direction, as +90° would give −1.
        var up = Vector3.Transform(Vector3.UnitY, r.Display.Transform.Rotation);
        Assert.Equal(1f, up.X, 3);   // turned a quarter clockwise: −90° about the screen axis
        var size = r.Display.GetComponent<SpriteRenderer>()!.Size!.Value;
        // Turned upright, 640 × 480 becomes 480 wide by 640 tall, covering 10.8 × 19.2.
        Assert.Equal(19.2f, size.X, 3);
        // 19.2 × 480 / 640 = 14.4. The size is measured along the sprite's own axes, before the
        // turn, so X ends up as the height on screen and Y as the width, which still exceeds 10.8.
        Assert.Equal(19.2f * 480f / 640f, size.Y, 3);
    }

    /// <summary>
    /// Whichever side would fall short decides the scale. For aspect 0.5 the full height of 19.2
    /// gives a width of only 9.6, so the width is set to 10.8 and the height becomes 10.8 / 0.5 =
    /// 21.6. At 270° a 4:3 picture stands on its side: 19.2 tall and 14.4 wide on screen, returned
    /// in its own axes as 19.2 × 14.4. A half turn swaps nothing, so a square over 4 × 2 is 4 × 4.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 0, 10.8f, 19.2f, 25.6f, 19.2f)]
    [InlineData(0.5f, 0, 10.8f, 19.2f, 10.8f, 21.6f)]
    [InlineData(4f / 3f, 270, 10.8f, 19.2f, 19.2f, 14.4f)]
    [InlineData(1f, 180, 4f, 2f, 4f, 4f)]
    public void TheCoverSizeKeepsProportionsAndFillsTheBackground(float aspect, int angle, float w, float h, float ew, float eh)
    {
        var s = CameraToggle.CoverSize(aspect, angle, w, h);
        Assert.Equal(ew, s.X, 3);
        Assert.Equal(eh, s.Y, 3);
    }

    /// <summary>The in-game consent in front of a system that grants everything, with its prompt.</summary>
    private static CameraConsentPrompt Prompt(TestWorld t)
    {
        var go = new GameObject("CameraConsent");
        var prompt = go.AddComponent(new CameraConsentPrompt { panel = go });
        t.World.Attach(go);
        return prompt;
    }

    [Fact]
    public void TheFirstUseAsksOnceARefusalKeepsTheBackgroundAndAYesIsRemembered()
    {
        using var t = new TestWorld();
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        // The prompt has to be in the world before the first press, because without one the feed
        // starts unasked.
        var prompt = Prompt(t);

        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        // Pressed again while the question is open: still one wait, one question.
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.True(r.Toggle.IsWaitingForPermission);
        Assert.Equal(1, prompt.WaitingCount);
        AssertOff(r);

        prompt.Refuse();
        t.Host.Step();
        Assert.False(r.Toggle.IsWaitingForPermission);
        AssertOff(r);
        Assert.Equal(CameraToggle.NotAllowedText, r.Toggle.MessageShown);
        // The stored value is still 0 after a refusal, which is why the next press opens the
        // question again; a yes turns it to 1.
        Assert.Equal(0, Drello.Engine.Storage.StoreWorldExtensions.Store(t.World).GetInt(CameraConsent.StoreKey));

        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.True(prompt.IsAsking);
        prompt.Allow();
        t.Host.RunFrames(2);
        Assert.True(r.Toggle.IsFeedPlaying);
        Assert.Single(cameras.Running);
        Assert.Equal(1, Drello.Engine.Storage.StoreWorldExtensions.Store(t.World).GetInt(CameraConsent.StoreKey));

        // Remembered: off and on again asks nothing.
        r.Toggle.ToggleCameraFeed();
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        Assert.False(prompt.IsAsking);
        Assert.True(r.Toggle.IsFeedPlaying);
    }

    [Fact]
    public void APermissionRefusedByTheSystemKeepsTheBackground()
    {
        using var t = new TestWorld();
        // With GrantAll off a request stays pending until Answer is called, so the test decides
        // when the system replies and what it says.
        var system = new PermissionService { GrantAll = false };
        t.World.UseDevice<IPermissionService>(system);
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        r.Toggle.ToggleCameraFeed();
        // A second press while the request is open must not file another one.
        r.Toggle.ToggleCameraFeed();
        Assert.Single(system.Pending);
        system.Answer(CameraToggle.CameraPermission, false);
        t.Host.Step();
        AssertOff(r);
        Assert.Empty(cameras.Running);
        Assert.Equal(CameraToggle.NotAllowedText, r.Toggle.MessageShown);
    }

    [Fact]
    public void HidingTheToggleStopsTheFeed()
    {
        using var t = new TestWorld();
        var cameras = new FakeCameraService();
        var r = Build(t, cameras);
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        // The toggle sits on the canvas object, so this hides the whole UI. That alone has to
        // release the camera and bring back the background, which lives outside the canvas.
        r.Toggle.GameObject.SetActive(false);
        t.Host.Step();
        Assert.Empty(cameras.Running);
        Assert.True(r.Background.ActiveSelf);
        Assert.False(r.Display.ActiveSelf);
    }

    [Fact]
    public void ACameraFileIsACameraThatPlaysItsFramesInALoop()
    {
        using var t = new TestWorld();
        var dir = Path.Combine(t.DataDir, "frames");
        Directory.CreateDirectory(dir);
        for (int i = 0; i < 2; i++)
        {
            var frame = new Texture2DData(8, 6);
            // Four bytes make a pixel. The first is 0 throughout frame 0 and 100 throughout frame
            // 1, so one byte is enough to tell later which frame is showing.
            for (int p = 0; p < frame.Pixels.Length; p += 4) { frame.Pixels[p] = (byte)(100 * i); frame.Pixels[p + 3] = 255; }
            File.WriteAllBytes(Path.Combine(dir, $"f{i}.png"), Png.Encode(frame));
        }
        // A PNG by name but not by content: it must be skipped with a warning, while the two real
        // frames still make a working camera.
        File.WriteAllText(Path.Combine(dir, "notes.png"), "not a picture");
        var cameras = FileCameraService.Open(dir, t.World.Log, out var problem);
        Assert.Null(problem);
        Assert.Equal(2, cameras!.FrameCount);
        Assert.Contains(t.Warnings, w => w.Contains("notes.png is left out: it is not a PNG"));
        // At ten frames a second the two-picture loop lasts 0.2 s, short enough for the 30 steps
        // below to meet both pictures.
        cameras.FramesPerSecond = 10f;
        var r = Build(t, cameras);
        r.Toggle.ToggleCameraFeed();
        t.Host.Step();
        var feed = r.Toggle.webCamTexture!;
        Assert.Equal(FileCameraService.DeviceName, feed.DeviceName);
        Assert.Equal(8, feed.Width);
        var seen = new HashSet<byte>();
        for (int i = 0; i < 30; i++)
        {
            t.Host.Step();
            seen.Add(feed.Texture.Pixels[0]);
        }
        // Comparing whole sets proves that both frames appeared and that no other value did,
        // whatever the order.
        Assert.Equal(new HashSet<byte> { 0, 100 }, seen);
        Assert.False(r.Switch.ActiveSelf);
    }

    [Theory]
    [InlineData("missing.png", "the file does not exist")]
    [InlineData("empty", "the folder holds no PNG")]
    [InlineData("bad.png", "not a PNG")]
    public void ACameraFileThatCannotBeUsedIsRefused(string name, string why)
    {
        using var t = new TestWorld();
        var path = Path.Combine(t.DataDir, name);
        if (name == "empty") Directory.CreateDirectory(path);
        if (name == "bad.png") File.WriteAllText(path, "text");
        Assert.Null(FileCameraService.Open(path, t.World.Log, out var problem));
        // The reason may arrive in problem or as a logged warning, so both are searched as one
        // text; a null problem simply adds nothing to it.
        Assert.Contains(why, problem + string.Join("\n", t.Warnings));
    }
}
