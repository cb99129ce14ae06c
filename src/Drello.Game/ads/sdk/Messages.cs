/*
 * Supplies the readable text for failed-load events; matching is case-sensitive, and an unlisted
 * code such as "Timeout" gives "The request failed (Timeout)."
 */
namespace Drello.Game.Ads.Sdk;

/// <summary>The simulated networks' error messages, by error code name.</summary>
internal static class Messages
{
    public static string For(string code) => code switch
    {
        "NoFill" => "No ad to show.",
        "NoNetwork" => "The device is offline.",
        "InvalidRequest" => "The ad request was invalid.",
        "Expired" => "The ad has expired.",
        "AlreadyShown" => "The ad has already been shown.",
        _ => "The request failed (" + code + ").",
    };
}
