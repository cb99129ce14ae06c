using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Catching;

/// <summary>
/// The hen hunt: hens hide in a picture; a tapped hen pops out of its hiding place, then jumps into the
/// next nest of the row at the top. With every nest filled the level is cleared. It never fails and
/// leaves the game state and the level root to the level flow.
/// </summary>
public sealed class FindHenController : ActivityController
{
    /// <summary>The nests at the top, in filling order; each one's first child marks where a hen lands.</summary>
    public List<SpriteRenderer> hens = new();

    /// <summary>What a filled nest shows.</summary>
    public Sprite? correctHenImage;

    /// <summary>Played as a hen is found and as it lands.</summary>
    public AudioSource? audioSource;
    public AudioClip? foundSound, landSound;

    private int _numberOfCollectedHen;

    // Which nest the next hen flies to. It moves on as a hen takes off, so two hens found within a second
    // of each other land in nests of their own rather than both in the same one (which would leave an
    // empty nest in a row that counts as full).
    private int _nextNest;

    /// <summary>Hens that have landed.</summary>
    public int CollectedHens => _numberOfCollectedHen;

    /// <summary>Runs when a hen is tapped, with the hen's pop-out tween: each hen counts once.</summary>
    public void OnHenClicked(TweenAnimation popOut)
    {
        if (!CanPlay || popOut == null || popOut.GetComponent<HenButton>() is not { Enabled: true } button) return;
        button.Enabled = false;
        audioSource?.PlayOneShot(foundSound);
        popOut.Restart();
    }

    /// <summary>Runs when a hen's pop-out tween ends: the hen shrinks away as it jumps into its nest.</summary>
    public void OnHenCollected(Transform hen)
    {
        if (!IsGameplay || hen == null || _nextNest >= hens.Count) return;
        int nest = _nextNest++;
        var mark = hens[nest].Transform.ChildCount > 0 ? hens[nest].Transform.GetChild(0) : hens[nest].Transform;
        hen.TweenScale(Vector3.Zero, 1f).SetDelay(0.3f);
        hen.TweenJump(mark.Position, 2f, 1, 1f).OnComplete(() => OnHenLanded(nest, hen));
    }

    private void OnHenLanded(int nest, Transform hen)
    {
        if (!IsAlive) return;
        hens[nest].Sprite = correctHenImage;
        audioSource?.PlayOneShot(landSound);
        hen.GameObject.SetActive(false);
        _numberOfCollectedHen += 1;
        if (_numberOfCollectedHen != hens.Count) return;
        Log.Info("Level Cleared...");
        CompleteActivity(CompletionSequence.ParticlesAndRaiseOnly());
    }
}

/// <summary>A hen's button: a tap on its collider tells the hunt, with the hen's pop-out tween.</summary>
public sealed class HenButton : Component, Drello.Engine.Input.ITouchHandler
{
    public FindHenController? controller;
    public TweenAnimation? popOut;

    public void OnTouchUpAsButton()
    {
        if (Enabled && controller != null && popOut != null) controller.OnHenClicked(popOut);
    }
}
