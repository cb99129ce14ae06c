/*
 * Answers HTTP requests on the loopback address from a table of fixed replies keyed by path. The
 * constructor picks a port, starts the listener and runs one background loop that takes requests
 * one after another, records each in a shared list and then replies. Dispose and the 30 s timer
 * both act through the cancellation token, which stops the listener and so ends the loop's pending
 * wait.
 */
using System.Net;
using System.Net.Sockets;

namespace Drello.Engine.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, serving fixed answers; it stops when disposed or after 30 s.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly Dictionary<string, (int Status, string Type, byte[] Body)> _routes = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // GetContextAsync takes no token, so cancelling has to stop the listener to end a pending
        // wait.
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (ObjectDisposedException) { } });
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public List<string> Received { get; } = new();

    public void Route(string path, int status, string type, byte[] body) => _routes[path] = (status, type, body);

    /// <summary>
    /// Port 0 lets the system choose. The probe is closed again, so the returned port has no
    /// listener until a caller binds it.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream);
            string body = await reader.ReadToEndAsync();
            // Recorded before the reply goes out, so a client that has its answer finds its
            // request here. TrimEnd drops the blanks left by an absent content type and body,
            // giving "GET /hello.txt".
            lock (Received) Received.Add($"{context.Request.HttpMethod} {context.Request.Url!.AbsolutePath} {context.Request.ContentType} {body}".TrimEnd());
            var (status, type, bytes) = _routes.TryGetValue(context.Request.Url!.AbsolutePath, out var r) ? r : (404, "text/plain", "not here"u8.ToArray());
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // Cancel first, then give the loop up to 5 s to end, and only then release what it uses.
        _stop.Cancel();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _listener.Close();
        _stop.Dispose();
    }
}
