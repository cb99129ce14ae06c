namespace Drello.Backend;

/// <summary>How the service runs: its folder, its address and the admin token, if any.</summary>
public sealed class BackendOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>Holds "remote-config.json", "events.db" and the "promo" folder.</summary>
    public string DataDir { get; set; } = Path.Combine(Environment.CurrentDirectory, "backend-data");

    /// <summary>Where the service listens; loopback unless told otherwise. Port 0 picks a free one.</summary>
    public string Url { get; set; } = DefaultUrl;

    /// <summary>How long a listener's request is held open when nothing changes.</summary>
    public TimeSpan ChangeHold { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// When set, admin calls must carry it in "X-Admin-Token" (needed for callers that are not on
    /// this machine). Read from DRELLO_ADMIN_TOKEN; never logged.
    /// </summary>
    public string? AdminToken { get; set; } = Environment.GetEnvironmentVariable("DRELLO_ADMIN_TOKEN");

    /// <summary>Reload the configuration when its file is edited.</summary>
    public bool WatchConfigFile { get; set; } = true;

    /// <summary>Parses "--data DIR", "--urls URL"; null with <paramref name="error"/> on a bad argument.</summary>
    public static BackendOptions? Parse(string[] args, out string? error)
    {
        var o = new BackendOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data":
                    o.DataDir = Path.GetFullPath(Next() ?? "");
                    break;
                case "--urls":
                case "--url":
                    o.Url = Next() ?? "";
                    if (!Uri.TryCreate(o.Url, UriKind.Absolute, out var u) || u.Scheme != Uri.UriSchemeHttp)
                    {
                        error = $"{a}: '{o.Url}' is not an http address";
                        return null;
                    }
                    break;
                case "-h":
                case "--help":
                    error = "usage: Drello.Backend [--data DIR] [--urls http://127.0.0.1:5080]";
                    return null;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return o;
    }
}
