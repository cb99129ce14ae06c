using Drello.Engine;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Levels;

namespace Drello.Game.Games.Voice3D;

/// <summary>
/// What the two voice-steered 3D runs share: the level they belong to (its complete flag stops them)
/// and the finish, which ends the run through the level's own completion.
/// </summary>
public abstract class VoiceLevel3D : ActivityController
{
    /// <summary>The owning level; the nearest one above, else the newest.</summary>
    protected Level? OwnerLevel => GetComponentInParent<Level>() ?? Level.Instance;

    /// <summary>True once the finish is reached (by this run or by anything that completed the level).</summary>
    public bool IsStopped => IsFinished || OwnerLevel is { isLevelComplete: true };

    /// <summary>The finish: the level is marked complete and plays its celebration, then ends 2 s later.</summary>
    protected void ReachFinish()
    {
        if (!MarkFinished()) return;
        var owner = OwnerLevel;
        if (owner == null) return;
        owner.isLevelComplete = true;
        Log.Info($"{GameObject.Name}: reached the finish");
        owner.OnLevelComplete();
    }
}
