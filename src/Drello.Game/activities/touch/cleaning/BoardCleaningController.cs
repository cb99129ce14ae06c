using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cleaning;

/// <summary>
/// The chalk board: the player rubs the writing off with the duster. Clean means every bit of the writing
/// gone (progress 1); then the duster is put down, and a second later the common ending runs.
/// </summary>
public sealed class BoardCleaningController : ActivityController
{
    /// <summary>The writing: the erase surface the duster wipes.</summary>
    public GameObject? written2;

    /// <summary>The faint chalk smudge under the writing, gone once the board is clean.</summary>
    public GameObject? written2Sprite;

    public EraseProgress? eraseProgress2;

    /// <summary>The duster: a selectable with a 2D collider.</summary>
    public GameObject? duster;

    public AudioSource? dusterSound;

    private bool _isSecondCompleted;

    /// <summary>Each frame: is the writing all gone?</summary>
    protected override void Update()
    {
        if (_isSecondCompleted || eraseProgress2 == null || eraseProgress2.GetProgress() < 1f) return;
        dusterSound?.Stop();
        _isSecondCompleted = true;
        written2?.SetActive(false);
        written2Sprite?.SetActive(false);
        if (duster != null)
        {
            duster.GetComponent<Selectable>()?.Deselect();
            if (duster.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
            if (duster.GetComponent<WipingTool>() is { } tool) tool.Enabled = false;
        }
        Log.Info("Activity Completed");
        // The board stays on screen a second, clean, before the celebration.
        CompleteActivity(CompletionSequence.Common(firstDelay: 1f));
    }
}
