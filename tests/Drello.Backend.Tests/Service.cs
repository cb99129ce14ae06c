/*
 * Starts and stops the backend for tests and sends the requests they share. StartAsync is the way
 * to get an instance, as the constructor is private. SetAsync goes through the admin endpoint, so
 * a change passes the service's own checks. StopAsync ends the app but keeps the data folder for a
 * restart, while DisposeAsync also deletes it.
 */
using System.Net;
using System.Net.Sockets;
using Drello.Backend;
using Microsoft.AspNetCore.Builder;

namespace Drello.Backend.Tests;

/// <summary>The real service, in-process on a loopback port, over its own data folder.</summary>
public sealed class Service : IAsyncDisposable
{
    private Service(WebApplication app, Uri address, string dataDir)
    {
        App = app;
        Address = address;
        DataDir = dataDir;
    }

    public WebApplication App { get; private set; }

    public Uri Address { get; }

    public string DataDir { get; }

    public HttpClient Http { get; } = new();

    /// <summary>
    /// Returns a unique path only; nothing is created on disk.
    /// </summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "drello-backend-" + Guid.NewGuid().ToString("N"));

    /// <summary>A loopback port nothing listens on (yet).</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// tune runs after the defaults are set, so it can override any of them. With port 0 the system
    /// picks one, and Address holds the result.
    /// </summary>
    public static async Task<Service> StartAsync(string? dataDir = null, int port = 0, Action<BackendOptions>? tune = null)
    {
        dataDir ??= NewDataDir();
        var options = new BackendOptions { DataDir = dataDir, Url = $"http://127.0.0.1:{port}", ChangeHold = TimeSpan.FromSeconds(5), WatchConfigFile = false, AdminToken = null };
        tune?.Invoke(options);
        var (app, address) = await BackendApp.StartAsync(options);
        return new Service(app, address, dataDir);
    }

    public Uri Url(string relative) => new(Address, relative);

    public async Task SetAsync(string key, string json)
    {
        var r = await Http.PutAsync(Url("admin/config/" + key), new StringContent(json));
        Assert.True(r.IsSuccessStatusCode, $"admin set {key} = {json}: {(int)r.StatusCode} {await r.Content.ReadAsStringAsync()}");
    }

    public async Task StopAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Allows disposal after a test has already called StopAsync.
        try { await StopAsync(); } catch (ObjectDisposedException) { }
        Http.Dispose();
        // A folder that is missing or still in use does not fail the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
