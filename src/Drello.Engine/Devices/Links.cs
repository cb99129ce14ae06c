using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>
/// Opens web and store addresses for the game (rate us, more games, privacy page, house ads). Only
/// http and https addresses with a host and the store's own "market:" details and search links are
/// opened; anything else (file:, javascript:, data:, relative or malformed addresses) is refused with a
/// log line. The addresses come partly from downloaded data, so nothing is trusted unchecked.
/// </summary>
public sealed class Links
{
    public const int MaxLength = 2048;
    public const string StoreScheme = "market";
    public const string StoreWebHost = "play.google.com";

    private readonly Logger _log;

    public Links(ILinkOpener opener, Logger log)
    {
        Opener = opener;
        _log = log;
    }

    public ILinkOpener Opener { get; set; }

    /// <summary>
    /// When set (the desktop, which has no store app), a "market:" link is opened as the store's web
    /// page instead: market://details?id=X becomes https://play.google.com/store/apps/details?id=X.
    /// </summary>
    public bool StoreLinksAsWeb { get; set; } = true;

    /// <summary>Opens <paramref name="url"/> when it is allowed; false (with a log line) when refused or the system failed.</summary>
    public bool Open(string? url)
    {
        if (!TryCheck(url, out var address, out var reason))
        {
            _log.Warning($"Links: refused to open \"{Printable(url)}\": {reason}");
            return false;
        }
        if (StoreLinksAsWeb && address.Scheme == StoreScheme) address = StoreWebAddress(address);
        bool opened;
        try
        {
            opened = Opener.Open(address);
        }
        catch (Exception e)
        {
            _log.Warning($"Links: could not open \"{Printable(address.AbsoluteUri)}\": {e.Message}");
            return false;
        }
        if (!opened) _log.Warning($"Links: the system did not open \"{Printable(address.AbsoluteUri)}\"");
        return opened;
    }

    /// <summary>Checks an address the way <see cref="Open"/> does, without opening it.</summary>
    public static bool TryCheck(string? url, out Uri address, out string reason)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty address";
            return false;
        }
        string text = url.Trim();
        if (text.Length > MaxLength)
        {
            reason = "address too long";
            return false;
        }
        foreach (char c in text)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "address holds spaces or control characters";
                return false;
            }
        }
        // A bare path would parse as an absolute file address on Unix, so the scheme must be spelled out.
        int colon = text.IndexOf(':');
        if (colon <= 0 || !Uri.TryCreate(text, UriKind.Absolute, out var parsed) ||
            !string.Equals(text[..colon], parsed.Scheme, StringComparison.OrdinalIgnoreCase))
        {
            reason = "not an absolute address";
            return false;
        }
        switch (parsed.Scheme)
        {
            case "http":
            case "https":
                if (string.IsNullOrEmpty(parsed.Host))
                {
                    reason = "web address without a host";
                    return false;
                }
                if (!string.IsNullOrEmpty(parsed.UserInfo))
                {
                    reason = "web address with a user name";
                    return false;
                }
                break;
            case StoreScheme:
                if (parsed.Host is not ("details" or "search") || string.IsNullOrEmpty(parsed.Query))
                {
                    reason = "store link that is neither a details nor a search page";
                    return false;
                }
                break;
            default:
                reason = $"the \"{parsed.Scheme}\" scheme is not allowed";
                return false;
        }
        address = parsed;
        reason = "";
        return true;
    }

    /// <summary>The store's app-details link for a package id.</summary>
    public static string StoreDetailsLink(string packageId) => $"market://details?id={Uri.EscapeDataString(packageId)}";

    /// <summary>The store's search link for a query text (already in the store's own form, such as "pub:Studio+Alder").</summary>
    public static string StoreSearchLink(string query) => $"market://search?q={Uri.EscapeDataString(query).Replace("%2B", "+")}";

    /// <summary>The store's web page for a "market:" link.</summary>
    public static Uri StoreWebAddress(Uri market)
    {
        string path = market.Host == "details" ? "/store/apps/details" : "/store/search";
        return new Uri($"https://{StoreWebHost}{path}{market.Query}");
    }

    private static string Printable(string? text)
    {
        if (text == null) return "";
        var chars = text.Length > 200 ? text[..200] + "…" : text;
        return string.Concat(chars.Select(c => char.IsControl(c) ? '?' : c));
    }
}
