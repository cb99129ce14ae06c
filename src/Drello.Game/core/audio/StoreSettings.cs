namespace Drello.Game.Core.Audio;

/// <summary>
/// The game's own store and web addresses, in one place: the app's store identifier, and per
/// publisher account the store search text and the privacy page.
/// </summary>
public static class StoreSettings
{
    /// <summary>The app's identifier in the store (the rate-us page).</summary>
    public const string AppId = "com.drello.calmgames";

    public const string StudioAlderSearch = "Studio+Alder";
    public const string StudioBirchSearch = "Studio+Birch";
    public const string StudioCedarSearch = "Studio+Cedar";

    public const string StudioAlderPrivacy = "https://studio-alder.example.com/privacy-policy";
    public const string StudioBirchPrivacy = "https://studio-birch.example.com/privacy-policy";
    public const string StudioCedarPrivacy = "https://studio-cedar.example.com/privacy-policy";
}
