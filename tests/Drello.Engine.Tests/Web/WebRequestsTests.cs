/*
 * Tests a world's web requests against a local HTTP server: text, pictures, a JSON post, failures
 * and the size cap. The network work runs in the background, but a request counts as done only
 * after a host step, so the tests first await Finished and then step the host. Settle does both
 * for plain requests, while the coroutine test does them by hand to watch the routine resume.
 * xUnit creates the class anew for each test, so each one has its own world and host.
 */
using System.Collections;
using System.Text;
using Drello.Engine.Hosting;
using Drello.Engine.Imaging;
using Drello.Engine.Logging;
using Drello.Engine.Web;

namespace Drello.Engine.Tests.Web;

public class WebRequestsTests
{
    /// <summary>
    /// Bounds each wait, so a hung request fails its test with a TimeoutException instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan NetworkBound = TimeSpan.FromSeconds(15);

    private readonly World _world = new(log: new Logger(new MemoryLogSink()));
    private readonly HeadlessHost _host;

    public WebRequestsTests() => _host = new HeadlessHost(_world);

    private static byte[] TestPng()
    {
        // Two opposite corners get different colours, and one a partial alpha, so swapped axes,
        // swapped channels or a lost alpha would show after decoding.
        var texture = new Texture2DData(3, 2);
        texture.SetPixel(0, 0, 255, 0, 0);
        texture.SetPixel(2, 1, 0, 0, 255, 128);
        return Png.Encode(texture);
    }

    /// <summary>Waits (bounded) for the background work, then ticks once so the answer is handed over.</summary>
    private async Task Settle(params WebRequest[] requests)
    {
        foreach (var r in requests) await r.Finished.WaitAsync(NetworkBound);
        Assert.All(requests, r => Assert.False(r.IsDone)); // handed over on the main thread only
        _host.Step();
        Assert.All(requests, r => Assert.True(r.IsDone));
    }

    [Fact]
    public async Task TextAndPicturesComeBackFromALocalServer()
    {
        using var server = new LocalHttpServer();
        server.Route("/hello.txt", 200, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("hello, drello ✓"));
        server.Route("/pic.png", 200, "image/png", TestPng());

        var text = _world.Web().GetText(server.Url("/hello.txt"));
        var picture = _world.Web().GetTexture(server.Url("/pic.png"));
        await Settle(text, picture);

        Assert.Null(text.Error);
        Assert.Equal(200, text.ResponseCode);
        Assert.Equal("hello, drello ✓", text.Text);
        Assert.Null(picture.Error);
        var tex = picture.Texture!;
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), tex.GetPixel(0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)128), tex.GetPixel(2, 1));
    }

    [Fact]
    public async Task FailuresAreReportedNotThrown()
    {
        using var server = new LocalHttpServer();
        server.Route("/broken.png", 200, "image/png", "definitely not a picture"u8.ToArray());
        // The probe has already let go of this port, so a connection to it should be refused.
        int closedPort = LocalHttpServer.FreePort();

        var refused = _world.Web().GetText($"http://127.0.0.1:{closedPort}/");
        var missing = _world.Web().GetText(server.Url("/missing"));
        var broken = _world.Web().GetTexture(server.Url("/broken.png"));
        // A refused scheme follows the same path as a network failure: Finished completes, and
        // IsDone still waits for the step.
        var notWeb = _world.Web().GetBytes("file:///etc/passwd");
        await Settle(refused, missing, broken, notWeb);

        Assert.StartsWith("cannot connect", refused.Error);
        Assert.Equal(0, refused.ResponseCode);
        Assert.Equal("HTTP 404 Not Found", missing.Error);
        // The body of an error reply stays readable beside the error.
        Assert.Equal("not here", missing.Text);
        Assert.StartsWith("cannot decode picture", broken.Error);
        Assert.Null(broken.Texture);
        Assert.StartsWith("not a web address", notWeb.Error);
        Assert.Empty(_world.Errors);
    }

    private sealed class Fetcher : Component
    {
        public string Url = "";
        public WebRequest? Request;
        public string? Got;

        protected internal override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            Request = World!.Web().PostJson(Url, "{\"event\":\"level_start\"}");
            yield return Request;
            // Takes the error when there is one, so a failed post shows its message in the
            // assertion.
            Got = Request.Error ?? Request.Text;
        }
    }

    [Fact]
    public async Task ARoutineWaitsForAPostAndResumesOnTheMainThread()
    {
        using var server = new LocalHttpServer();
        server.Route("/collect", 200, "application/json", "{\"ok\":true}"u8.ToArray());
        var fetcher = _world.Attach(new GameObject("fetcher")).AddComponent<Fetcher>();
        fetcher.Url = server.Url("/collect");
        // This step runs Start, which sends the post and parks the routine on it, so Url has to be
        // set before.
        _host.Step();

        await fetcher.Request!.Finished.WaitAsync(NetworkBound);
        // The answer has arrived, but no step has run since, so the routine is still parked.
        Assert.Null(fetcher.Got);
        _host.Step();
        Assert.Equal("{\"ok\":true}", fetcher.Got);
        Assert.Equal("POST /collect application/json; charset=utf-8 {\"event\":\"level_start\"}", Assert.Single(server.Received));
    }

    [Fact]
    public async Task AnswersLargerThanTheCapAreRefused()
    {
        using var server = new LocalHttpServer();
        server.Route("/big", 200, "application/octet-stream", new byte[4096]);
        _world.Web().MaxResponseBytes = 1024;
        var big = _world.Web().GetBytes(server.Url("/big"));
        await Settle(big);
        // The reply is four times the cap. The message names the cap, and no partial bytes are
        // kept.
        Assert.Equal("answer larger than 1024 bytes", big.Error);
        Assert.Null(big.Bytes);
    }
}
