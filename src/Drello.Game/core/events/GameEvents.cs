namespace Drello.Game.Core.Events;

/// <summary>The names of the game's bus events; senders pass these and nothing else.</summary>
public static class GameEvents
{
    public const string OnLevelComplete = "OnLevelComplete";
    public const string OnLevelFailed = "OnLevelFailed";
    public const string OnGameStarted = "OnGameStarted";
    public const string OnNextButtonClicked = "OnNextButtonClicked";
    public const string OnHomeButtonPressed = "OnHomeButtonPressed";
    public const string OnReloadLevel = "OnReloadLevel";
    public const string OnLevelPlayedWithButton = "OnLevelPlayedWithButton";
    public const string OnGameDataLoaded = "OnGameDataLoaded";

    /// <summary>Every name, in the order the splash scene hands the assets to the bus.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        OnGameDataLoaded, OnGameStarted, OnLevelPlayedWithButton, OnLevelComplete,
        OnLevelFailed, OnNextButtonClicked, OnHomeButtonPressed, OnReloadLevel,
    ];
}
