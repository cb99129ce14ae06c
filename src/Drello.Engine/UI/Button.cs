using Drello.Engine.Input;

namespace Drello.Engine.UI;

/// <summary>
/// A pressable widget: a press and release over it runs the world's click hook and then
/// <see cref="OnClick"/>, when the button is interactable at the moment of the click.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        Transition = SelectableTransition.ColorTint | SelectableTransition.Scale;
    }

    public CallbackList OnClick { get; } = new();

    /// <summary>Runs when a press and release land on this button.</summary>
    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button from code, as the player would; ignored when it is not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        World?.Ui().OnAnyButtonClick.Invoke(this);
        OnClick.Invoke();
    }
}
