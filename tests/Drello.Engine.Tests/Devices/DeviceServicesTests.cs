/*
 * Exercises the device services that a World hands out, and its application events, using
 * recording or fake implementations. The test class keeps one World whose logger writes to a
 * memory sink, so a test can swap in a fake with UseDevice, act through the World and then read
 * back state or log lines. xUnit builds a new instance for each test case, so a swapped service or
 * a logged line does not carry over to the next.
 */
using Drello.Engine.Devices;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Devices;

public class DeviceServicesTests
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world;

    public DeviceServicesTests() => _world = new World(log: new Logger(_log));

    [Fact]
    public void HeadlessDefaultsAreQuietAndHarmless()
    {
        Assert.Empty(_world.Microphone().Devices);
        Assert.Empty(_world.Cameras().Devices);
        Assert.True(_world.Permissions().HasPermission("android.permission.CAMERA"));
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, _world.Network().Reachability);
        Assert.IsType<RecordingLinkOpener>(_world.Links().Opener);

        _world.Haptics().Light();
        _world.Haptics().Heavy();
        // The cast and the list work only because both earlier calls reached this same instance;
        // the order of the calls is compared too.
        Assert.Equal(new[] { HapticImpact.Light, HapticImpact.Heavy }, ((RecordingHaptics)_world.Haptics()).Calls);
    }

    [Fact]
    public void AReplacedTickingServiceLeavesTheTick()
    {
        var first = new FakeMicrophone(_world.Log);
        var second = new FakeMicrophone(_world.Log);
        _world.UseDevice<IMicrophone>(first);
        first.SetLevelDb(-20f);
        // The clip is started before the swap, so a first microphone that was still ticked would
        // have something to write into; zero frames after ten shows it was left out.
        var firstClip = first.Start(null, true, 1, 8000)!;
        _world.UseDevice<IMicrophone>(second);
        Assert.Same(second, _world.Microphone());

        new HeadlessHost(_world).RunFrames(10);
        Assert.Equal(0, firstClip.FramesWritten);
    }

    [Fact]
    public void ACameraFeedPlaysTheDevicesPictureAndStops()
    {
        var cameras = _world.UseDevice<ICameraService>(new FakeCameraService());
        var feed = _world.CreateCameraFeed("Back Camera");
        Assert.Equal((16, 16), (feed.Width, feed.Height));
        int before = feed.Version;

        feed.Play();
        Assert.True(feed.IsPlaying);
        Assert.Equal((640, 480), (feed.Width, feed.Height));
        Assert.NotEqual(before, feed.Version);
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), feed.Texture.GetPixel(0, 0));
        Assert.Equal(0, feed.VideoRotationAngle);

        feed.Stop();
        // Read after Stop, so only the frame delivered next could change the version.
        int stopped = feed.Version;
        ((FakeCameraService)cameras).DeliverFrame();
        Assert.False(feed.IsPlaying);
        Assert.Equal(stopped, feed.Version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFeedOfAMissingDeviceStaysStoppedWithALine(bool anyCamera)
    {
        // With false the world keeps its default camera service, which lists no devices; both
        // cases must end in the same warning.
        if (anyCamera) _world.UseDevice<ICameraService>(new FakeCameraService(new CameraDevice("Front Camera", true)));
        var feed = _world.CreateCameraFeed("");
        feed.Play();
        Assert.False(feed.IsPlaying);
        Assert.True(_log.Contains("Camera: cannot start \"\"", LogLevel.Warning));
        // The cast matters: as whole numbers 640 / 480 is also 1, so a feed that is not square
        // would pass.
        Assert.Equal(1f, feed.Width / (float)feed.Height);
    }

    [Fact]
    public void PermissionRequestsCanBeAnsweredLater()
    {
        var permissions = new PermissionService { GrantAll = false };
        var answers = new List<bool>();
        // With GrantAll off the callback is held until Answer is called, so the list stays empty
        // while the request is pending.
        permissions.RequestPermission("android.permission.CAMERA", answers.Add);
        Assert.False(permissions.HasPermission("android.permission.CAMERA"));
        Assert.Equal(new[] { "android.permission.CAMERA" }, permissions.Pending);

        permissions.Answer("android.permission.CAMERA", true);
        Assert.Equal(new[] { true }, answers);
        Assert.True(permissions.HasPermission("android.permission.CAMERA"));
        Assert.Empty(permissions.Pending);
    }

    private sealed class FocusProbe : Component, IApplicationEvents
    {
        public readonly List<string> Heard = new();
        public void OnApplicationFocus(bool hasFocus) => Heard.Add($"focus {hasFocus}");
        public void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        public void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void ApplicationReportsReachRunningComponentsOnce()
    {
        var awake = _world.Attach(new GameObject("a")).AddComponent<FocusProbe>();
        var hidden = _world.Attach(new GameObject("b")).AddComponent<FocusProbe>();
        // Switched off before the first report is raised, so its list must stay empty.
        hidden.GameObject.SetActive(false);
        var events = _world.AppEvents();
        var raised = new List<bool>();
        events.FocusChanged += raised.Add;

        events.RaiseFocus(false);
        // Repeats the current state and must add nothing: six raises leave four entries in the
        // probe and two in the FocusChanged list.
        events.RaiseFocus(false);
        events.RaisePause(true);
        events.RaiseFocus(true);
        events.RaiseQuit();
        events.RaiseQuit();

        Assert.Equal(new[] { "focus False", "pause True", "focus True", "quit" }, awake.Heard);
        Assert.Empty(hidden.Heard);
        Assert.Equal(new[] { false, true }, raised);
    }
}
