namespace Drello.Game.Ads.Sdk;

/// <summary>
/// One report of a simulated network about one ad. <see cref="ErrorCode"/> names the network's error
/// for failures; <see cref="ValueMicros"/> and <see cref="Revenue"/> carry the paid amount.
/// </summary>
public sealed record AdEvent(
    AdEventType Type,
    AdFormat Format,
    string AdUnitId,
    string NetworkName,
    string? ErrorCode = null,
    string? ErrorMessage = null,
    long ValueMicros = 0,
    double Revenue = 0,
    string Currency = "USD",
    string Placement = "",
    string Response = "")
{
    /// <summary>The text form the networks write in their log lines.</summary>
    public string ErrorText => ErrorCode == null ? "" : $"{ErrorCode}: {ErrorMessage}";
}
