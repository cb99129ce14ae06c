namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>The newspaper level's controller as the pieces see it: brings in the next sheet.</summary>
public interface INewspaperVariant
{
    /// <summary>Runs when a sheet is dropped on its place.</summary>
    void NewPaperOrdering(DragItem piece);
}
