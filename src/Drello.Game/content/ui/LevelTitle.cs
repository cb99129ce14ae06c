/*
 * Compares the current level with the number last shown after each frame's updates, and rewrites
 * the caption on a change.
 */
using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.UI;

/// <summary>The gameplay frame's caption: "Level n" for the level being played.</summary>
public sealed class LevelTitle : Component
{
    public Text? text;

    /// <summary>
    /// Starts at −1, so even the first level, shown as 1, counts as a change.
    /// </summary>
    private int _shown = -1;

    protected override void LateUpdate()
    {
        var levels = LevelManager.Instance;
        if (text == null || levels == null || !levels.IsAlive) return;
        int n = levels.GetCurrentLevelNumber() + 1;
        if (n == _shown) return;
        _shown = n;
        text.Value = "Level " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
