using System.Collections;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;

namespace Drello.Game.Activities.Puzzle.Memory;

/// <summary>One button of the fidget toy: shows its look and passes its press to the controller.</summary>
public sealed class MemoryFidgetButtons : Component, ITouchHandler
{
    public const float HighlightSeconds = 0.5f;

    /// <summary>The picture showing the button's look.</summary>
    public SpriteRenderer? fidgetImage;

    public MemoryFidgetController? controller;

    /// <summary>The button's look now.</summary>
    public Sprite? Look => fidgetImage?.Sprite;

    /// <summary>Runs when a press lands on the button.</summary>
    public void OnTouchDown() => OnButtonPressed();

    public void OnButtonPressed() => (controller ?? MemoryFidgetController.Instance)?.OnButtonClicked(this);

    /// <summary>Lights the button, and half a second later shows <paramref name="previousSprite"/> again.</summary>
    public void HighLightButton(Sprite? highLightSprite, Sprite? previousSprite)
    {
        Set(highLightSprite);
        StartCoroutine(Back(previousSprite));
    }

    private IEnumerator Back(Sprite? previous)
    {
        yield return new WaitForSeconds(HighlightSeconds);
        Set(previous);
    }

    public void OnButtonCorrectClicked(Sprite? sprite) => Set(sprite);

    public void OnButtonWrongClicked(Sprite? sprite) => Set(sprite);

    private void Set(Sprite? sprite)
    {
        if (fidgetImage != null) fidgetImage.Sprite = sprite;
    }
}
