namespace Drello.Game.Online.Backend;

/// <summary>
/// Where the game's backend service is: from <c>--backend URL</c>, else from the first line of
/// "backend.txt" in the data folder, else nowhere (the game plays offline). A setting that is not an
/// http or https address is kept as a <see cref="Problem"/>, so the backend check can say so.
/// </summary>
public sealed class BackendAddress
{
    public const string FileName = "backend.txt";

    private BackendAddress(Uri? baseUri, string? problem)
    {
        BaseUri = baseUri;
        Problem = problem;
    }

    /// <summary>No service: the game plays offline.</summary>
    public static BackendAddress None { get; } = new(null, null);

    /// <summary>The service's address with a trailing slash, or null.</summary>
    public Uri? BaseUri { get; }

    /// <summary>Why the setting given could not be used, or null.</summary>
    public string? Problem { get; }

    public bool IsSet => BaseUri != null;

    /// <summary>The address for a log line: scheme, host, port and path, never the user part of a URL.</summary>
    public string Describe() => BaseUri == null ? "none" : BaseUri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    /// <summary>The address of <paramref name="relative"/> ("config", "analytics/batches"...) on the service.</summary>
    public string Url(string relative) => BaseUri == null ? "" : new Uri(BaseUri, relative).AbsoluteUri;

    /// <summary>Parses one setting; an empty one means no service.</summary>
    public static BackendAddress Parse(string? text, string source)
    {
        var t = text?.Trim();
        if (string.IsNullOrEmpty(t)) return None;
        if (!Uri.TryCreate(t, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
            return new BackendAddress(null, $"{source} is not an http or https address");
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            return new BackendAddress(null, $"{source} must not carry a query or fragment");
        var builder = new UriBuilder(uri) { UserName = "", Password = "" };
        if (!builder.Path.EndsWith('/')) builder.Path += "/";
        return new BackendAddress(builder.Uri, null);
    }

    /// <summary>Runs once at start: the command line wins over the data folder's file.</summary>
    public static BackendAddress Resolve(string? commandLine, string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Parse(commandLine, "--backend");
        if (dataDir == null) return None;
        var file = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(file)) return None;
            var first = File.ReadLines(file).Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0 && !l.StartsWith('#'));
            return Parse(first, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new BackendAddress(null, $"{FileName} cannot be read ({e.Message})");
        }
    }
}
