namespace Drello.Game.Core.UI;

/// <summary>One game of the special-games menu: how its entry looks, when it unlocks and which scene it opens.</summary>
public sealed class SpecialGameEntry
{
    public string title = "";

    /// <summary>The entry's picture (a level icon, 200 × 200), or none.</summary>
    public Drello.Game.Content.ArtPicture? icon;

    public string sceneName = "";

    public int unlockAtLevelNumber;

    public bool isTwoPlayerEnable;

    public SpecialLevelButton.SpecialGameState specialGameState;

    public int totalLevels;

    public string highScorePref = "";

    public string currentLevelPref = "";

    /// <summary>Prefix of the entry's own keys ("{key}_New", "{key}_Lock").</summary>
    public string key = "";
}
