namespace Drello.Game.Core.Activity;

/// <summary>When an activity's failure sets <c>LevelFailed</c>.</summary>
public enum FailureState
{
    AtDetection,
    AtRaise,
    Never,
}
