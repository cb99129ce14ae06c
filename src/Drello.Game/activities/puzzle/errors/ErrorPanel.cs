using Drello.Engine;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Puzzle.Errors;

/// <summary>
/// One fake error window. Its close button is the <see cref="PopUpButton"/> on its second child; a press
/// shrinks the window away. A window closes once: presses while it shrinks, or after, do nothing more.
/// </summary>
public sealed class ErrorPanel : Component
{
    public const string MissingButtonMessage = "The Button Should be at sibling index 2...";

    public const float CloseSeconds = 0.5f;

    private PopUpButton? _closeButton;
    private bool _closed;

    /// <summary>True once the window has been closed by its button.</summary>
    public bool IsClosed => _closed;

    /// <summary>The close button, once the window has been shown with one.</summary>
    public PopUpButton? CloseButton => _closeButton;

    /// <summary>Runs each time the window is shown: finds its close button (once) and listens to it.</summary>
    protected override void OnEnable()
    {
        if (Transform.ChildCount < 2)
        {
            Log.Warning(MissingButtonMessage);
            return;
        }
        if (_closeButton != null) return;
        _closeButton = Transform.GetChild(1).GameObject.GetComponent<PopUpButton>();
        if (_closeButton == null)
        {
            Log.Warning(MissingButtonMessage);
            return;
        }
        _closeButton.OnPressed.AddListener(OnClicked);
    }

    /// <summary>A press of the close button: the window shrinks to nothing with a small back-in.</summary>
    public void OnClicked()
    {
        if (_closed) return;
        _closed = true;
        Transform.TweenScale(0f, CloseSeconds).SetEase(Ease.InBack);
    }
}
