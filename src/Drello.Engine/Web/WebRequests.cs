using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Drello.Engine.Imaging;

namespace Drello.Engine.Web;

/// <summary>
/// The world's web client: GET text, bytes and pictures, POST JSON. Requests run on the thread pool
/// through one HttpClient; finished ones are handed back on the main thread at the start of the next
/// tick. Only http and https addresses are fetched; answers are capped in size and pictures in
/// dimensions, since they come from outside.
/// </summary>
public sealed class WebRequests : IWorldSystem, IDisposable
{
    private readonly World _world;
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<(WebRequest Request, WebRequest.Outcome Outcome)> _done = new();
    private int _inFlight;

    public WebRequests(World world, HttpMessageHandler? handler = null)
    {
        _world = world;
        handler ??= new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Drello/1.0");
    }

    /// <summary>Before everything else in a tick, so routines waiting on a request resume in the same tick.</summary>
    public int Order => -1000;

    /// <summary>How long a request may take from start to last byte.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Largest body accepted; a longer answer fails with an error.</summary>
    public long MaxResponseBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>Requests started and not yet handed back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public WebRequest GetText(string url) => Start(HttpMethod.Get, url, WebRequestKind.Text, null);

    /// <summary>Like <see cref="GetText(string)"/>, failing when the answer is longer than <paramref name="maxBytes"/>.</summary>
    public WebRequest GetText(string url, long maxBytes) => Start(HttpMethod.Get, url, WebRequestKind.Text, null, maxBytes: maxBytes);

    public WebRequest GetBytes(string url) => Start(HttpMethod.Get, url, WebRequestKind.Bytes, null);

    /// <summary>Downloads a PNG or JPEG and decodes it (off the main thread) into <see cref="WebRequest.Texture"/>.</summary>
    public WebRequest GetTexture(string url) => Start(HttpMethod.Get, url, WebRequestKind.Texture, null);

    /// <summary>
    /// Like <see cref="GetTexture(string)"/>, with tighter limits for pictures from outside: a body longer than
    /// <paramref name="maxBytes"/> or a picture with a side longer than <paramref name="maxSide"/> fails without being decoded.
    /// </summary>
    public WebRequest GetTexture(string url, int maxSide, long maxBytes) =>
        Start(HttpMethod.Get, url, WebRequestKind.Texture, null, maxSide, maxBytes);

    /// <summary>Posts <paramref name="json"/> as application/json; the answer's body is in Text.</summary>
    public WebRequest PostJson(string url, string json) => Start(HttpMethod.Post, url, WebRequestKind.Post, json);

    private WebRequest Start(HttpMethod method, string url, WebRequestKind kind, string? json, int maxSide = Png.MaxDecodeSize, long maxBytes = long.MaxValue)
    {
        var request = new WebRequest(method.Method, url ?? "", kind) { MaxSide = maxSide, MaxBytes = Math.Min(maxBytes, MaxResponseBytes) };
        Interlocked.Increment(ref _inFlight);
        if (!TryAddress(url, out var address, out var problem))
        {
            Finish(request, new WebRequest.Outcome(0, null, null, null, problem));
            return request;
        }
        _ = Task.Run(() => RunAsync(request, method, address, json));
        return request;
    }

    private static bool TryAddress(string? url, out Uri address, out string problem)
    {
        problem = "";
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out address!) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(address.Host))
        {
            problem = $"not a web address: \"{url}\"";
            return false;
        }
        return true;
    }

    private async Task RunAsync(WebRequest request, HttpMethod method, Uri address, string? json)
    {
        WebRequest.Outcome outcome;
        using var timeout = new CancellationTokenSource(Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, request.AbortToken);
        try
        {
            using var message = new HttpRequestMessage(method, address);
            if (json != null) message.Content = new StringContent(json, Encoding.UTF8, "application/json");
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            var body = await ReadBodyAsync(response.Content, request.MaxBytes, linked.Token).ConfigureAwait(false);
            string? charset = response.Content.Headers.ContentType?.CharSet;
            if (body == null)
                outcome = new WebRequest.Outcome(code, null, null, null, $"answer larger than {request.MaxBytes} bytes");
            else if (!response.IsSuccessStatusCode)
                outcome = new WebRequest.Outcome(code, body, charset, null, $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
            else if (request.Kind == WebRequestKind.Texture)
                outcome = Png.TryDecode(body, request.MaxSide, out var texture, out var error)
                    ? new WebRequest.Outcome(code, body, charset, texture, null)
                    : new WebRequest.Outcome(code, body, charset, null, $"cannot decode picture: {error}");
            else
                outcome = new WebRequest.Outcome(code, body, charset, null, null);
        }
        catch (OperationCanceledException) when (request.AbortToken.IsCancellationRequested)
        {
            outcome = new WebRequest.Outcome(0, null, null, null, "aborted");
        }
        catch (OperationCanceledException)
        {
            outcome = new WebRequest.Outcome(0, null, null, null, $"timed out after {Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            outcome = new WebRequest.Outcome(0, null, null, null, $"cannot connect: {e.Message}");
        }
        catch (Exception e)
        {
            outcome = new WebRequest.Outcome(0, null, null, null, $"request failed: {e.Message}");
        }
        Finish(request, outcome);
    }

    /// <summary>The body, or null when it is longer than allowed.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) break;
            if (ms.Length + n > maxBytes) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    private void Finish(WebRequest request, WebRequest.Outcome outcome)
    {
        _done.Enqueue((request, outcome));
        request.MarkFinished();
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame) return;
        while (_done.TryDequeue(out var item))
        {
            Interlocked.Decrement(ref _inFlight);
            item.Request.Deliver(item.Outcome, e => _world.ReportException(e, null));
        }
    }

    public void Dispose() => _client.Dispose();
}
