namespace Drello.Game.Core.Levels;

/// <summary>The two ends of an activity, for activities that expose them.</summary>
public interface ILevel
{
    void OnLevelComplete();

    void OnLevelFailed();
}
