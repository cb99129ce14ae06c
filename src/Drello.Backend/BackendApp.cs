/*
 * Wires the backend into one web application and answers its HTTP requests. Build registers the
 * options, the event store, the configuration store and the promo files as singletons, then Map
 * adds the endpoints that share them; StartAsync does the same and also starts listening. An
 * accepted admin change goes into ConfigStore, which wakes the requests waiting in the long-poll
 * endpoint. Uploads pass through BatchReader into the event store, and the funnel endpoint reads
 * them back through FunnelReport.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Drello.Backend;

/// <summary>
/// The game's backend service: remote configuration (fetch, long-poll for changes, admin changes),
/// analytics ingestion into the event store, the funnel page and the cross-promotion files.
/// </summary>
public static class BackendApp
{
    /// <summary>Largest analytics upload accepted.</summary>
    public const long MaxBatchBytes = 1024 * 1024;

    /// <summary>Builds the service (not started); tests start it on a free loopback port.</summary>
    public static WebApplication Build(BackendOptions options, IEventStore? store = null)
    {
        // The folder is the content root of the next line and the home of the stores' files, so it
        // has to exist first.
        Directory.CreateDirectory(options.DataDir);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = options.DataDir });
        builder.WebHost.UseUrls(options.Url);
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddSingleton(options);
        // The factory runs when the store is first asked for, so no SQLite store is constructed if
        // the caller passed one. The container disposes what its factories return, so a passed
        // store is closed with the application too.
        builder.Services.AddSingleton<IEventStore>(_ => store ?? new SqliteEventStore(Path.Combine(options.DataDir, SqliteEventStore.FileName)));
        builder.Services.AddSingleton(sp => new ConfigStore(options.DataDir, sp.GetRequiredService<ILoggerFactory>().CreateLogger("Drello.Backend"), options.WatchConfigFile));
        builder.Services.AddSingleton(sp => new PromoFiles(options.DataDir, m => sp.GetRequiredService<ILoggerFactory>().CreateLogger("Drello.Backend").LogInformation("{Message}", m)));
        var app = builder.Build();
        Map(app, options);
        return app;
    }

    /// <summary>Starts the service and returns it with the address it listens on.</summary>
    public static async Task<(WebApplication App, Uri Address)> StartAsync(BackendOptions options, IEventStore? store = null)
    {
        var app = Build(options, store);
        await app.StartAsync();
        // The server fills in its addresses on start, so this must follow StartAsync; with port 0
        // the chosen port shows up here.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, new Uri(address.Replace("[::]", "127.0.0.1").Replace("0.0.0.0", "127.0.0.1") + "/"));
    }

    private static void Map(WebApplication app, BackendOptions options)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Drello.Backend");
        // Build the configuration and the promo folder at start, so their files are there before the first request.
        app.Services.GetRequiredService<ConfigStore>();
        app.Services.GetRequiredService<PromoFiles>();

        app.MapGet("/health", () => Results.Text("ok"));

        app.MapGet("/config", (HttpContext http, ConfigStore config) =>
        {
            NoCache(http);
            return Results.Text(config.Json(), "application/json", Encoding.UTF8);
        });

        // Long-poll: answers at once when the version is past "since", else when it changes, else 204 after a while.
        var stopping = app.Lifetime.ApplicationStopping;
        app.MapGet("/config/changes", async (HttpContext http, ConfigStore config, long? since) =>
        {
            NoCache(http);
            // Versions start at 1, so a caller without "since" gets the document at once.
            long known = since ?? 0;
            // A stopping service lets its listeners go at once instead of holding its shutdown.
            using var gone = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, stopping);
            try
            {
                // Three ways out: the version passes the known one, ChangeHold runs out
                // (TimeoutException), or the client leaves or the service stops (cancellation).
                // With since=4 the request waits at version 4 and returns immediately at version
                // 5.
                await config.WaitPast(known, gone.Token).WaitAsync(options.ChangeHold, gone.Token);
            }
            catch (TimeoutException)
            {
                return Results.NoContent();
            }
            catch (OperationCanceledException)
            {
                return Results.NoContent();
            }
            // Read after the wait, so a listener woken by one of several quick changes gets the
            // newest document.
            return Results.Text(config.Json(), "application/json", Encoding.UTF8);
        });

        app.MapPut("/admin/config/{key}", async (HttpContext http, ConfigStore config, string key) =>
        {
            if (!AdminAllowed(http, options)) return Results.StatusCode((int)HttpStatusCode.Forbidden);
            JsonNode? value;
            try
            {
                using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
                var text = await ReadLimited(reader, 4096);
                if (text == null) return Results.BadRequest(new { error = "the value is too long" });
                // An empty body throws JsonException and becomes a 400; the literal null parses to
                // a null node, which TrySet refuses.
                value = JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                return Results.BadRequest(new { error = "the body must be a JSON value, for example 2 or true" });
            }
            if (!config.TrySet(key, value, out var problem)) return Results.BadRequest(new { error = problem });
            return Results.Ok(new { version = config.Version });
        });

        app.MapGet("/admin/config/keys", () => Results.Ok(ConfigKeys.All.Select(k => new { name = k.Name, type = k.Type.ToString(), min = k.Type == ConfigKeys.Kind.Integer ? k.Min : (long?)null, max = k.Type == ConfigKeys.Kind.Integer ? k.Max : (long?)null, meaning = k.Meaning })));

        app.MapPost("/analytics/batches", async (HttpContext http, IEventStore store) =>
        {
            // A declared length that is too large is refused unread; a chunked upload declares
            // none, so ReadLimited stops it while reading.
            if (http.Request.ContentLength is long declared && declared > MaxBatchBytes) return Results.StatusCode(413);
            using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
            var text = await ReadLimited(reader, MaxBatchBytes);
            if (text == null) return Results.StatusCode(413);
            var batch = BatchReader.TryRead(text, out var problem, out int skipped);
            if (batch == null) return Results.BadRequest(new { error = problem });
            // A batch id stored before gives false, yet the answer is still 200 with
            // duplicate=true and events=0, so a client retrying after a lost reply is not told of
            // an error.
            bool added = store.AddBatch(batch, DateTime.UtcNow);
            if (added) log.LogInformation("Analytics: batch with {Count} events from one installation", batch.Events.Count);
            return Results.Ok(new { accepted = added, duplicate = !added, events = added ? batch.Events.Count : 0, skipped });
        });

        app.MapGet("/api/funnel", (HttpContext http, IEventStore store, string? environment) =>
        {
            NoCache(http);
            // Null already means all environments to the store, so "?" marks an unknown value. A
            // missing parameter means Release, which keeps development events out unless asked
            // for.
            string? env = environment switch { null or "" or "Release" => "Release", "Development" => "Development", "all" => null, _ => "?" };
            if (env == "?") return Results.BadRequest(new { error = "environment is Release, Development or all" });
            return Results.Json(FunnelReport.Build(store, env), new JsonSerializerOptions(JsonSerializerDefaults.Web));
        });

        app.MapGet("/", () => Results.Redirect("/funnel"));
        app.MapGet("/funnel", (HttpContext http) =>
        {
            NoCache(http);
            using var s = typeof(BackendApp).Assembly.GetManifestResourceStream("funnel.html")!;
            using var r = new StreamReader(s);
            return Results.Content(r.ReadToEnd(), "text/html; charset=utf-8");
        });

        // The default catalogue names its pictures as "files/x.png"; relative to this route that
        // resolves to /promo/files/x.png, so the two routes have to keep their common prefix.
        app.MapGet("/promo/catalogue", (PromoFiles promo) => Serve(promo, PromoFiles.CatalogueName));
        app.MapGet("/promo/files/{name}", (PromoFiles promo, string name) => Serve(promo, name));
    }

    private static IResult Serve(PromoFiles promo, string name) =>
        promo.Find(name) is { } f ? Results.File(f.Path, f.ContentType) : Results.NotFound();

    private static void NoCache(HttpContext http)
    {
        http.Response.Headers.CacheControl = "no-store, no-cache, max-age=0";
        http.Response.Headers.Pragma = "no-cache";
    }

    /// <summary>Admin calls come from this machine, and carry the admin token when one is set.</summary>
    internal static bool AdminAllowed(HttpContext http, BackendOptions options)
    {
        var remote = http.Connection.RemoteIpAddress;
        bool local = remote != null && IPAddress.IsLoopback(remote);
        if (string.IsNullOrEmpty(options.AdminToken)) return local;
        var given = http.Request.Headers["X-Admin-Token"].ToString();
        // A set token decides alone, wherever the call comes from, so local callers need it too. A
        // missing header fails on length; equal lengths are compared in constant time, so timing
        // does not show how much matched.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(options.AdminToken));
    }

    /// <summary>
    /// Null means the text went over the limit, counted in decoded characters; a text of exactly
    /// that length passes. Reading stops at the first chunk that goes over, so a huge body is not
    /// collected whole.
    /// </summary>
    private static async Task<string?> ReadLimited(StreamReader reader, long limit)
    {
        var sb = new StringBuilder();
        var buffer = new char[8192];
        int n;
        while ((n = await reader.ReadAsync(buffer)) > 0)
        {
            sb.Append(buffer, 0, n);
            if (sb.Length > limit) return null;
        }
        return sb.ToString();
    }
}
