namespace Drello.Engine.Input;

/// <summary>
/// Touch callbacks of a world object with a 2D collider: down on press, drag every frame while held
/// (wherever the pointer goes), up on release, enter/exit as the pointer crosses the collider.
/// </summary>
public interface ITouchHandler
{
    void OnTouchDown() { }

    void OnTouchDrag() { }

    void OnTouchUp() { }

    /// <summary>Release over the same collider that was pressed.</summary>
    void OnTouchUpAsButton() { }

    void OnTouchEnter() { }

    void OnTouchExit() { }
}
