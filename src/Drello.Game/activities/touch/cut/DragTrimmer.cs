using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cut;

/// <summary>
/// One hair trimmer: held down, it steps rightwards by <see cref="movementOffSet"/> in every frame the finger
/// moves right (never back, however the finger moves), trims each of its three patches of hair as it reaches
/// them, and at the far side glides off and hands over to the next trimmer.
/// </summary>
public sealed class DragTrimmer : Component, ITouchHandler
{
    /// <summary>The trimmer is done when its local x reaches this.</summary>
    public const float DoneX = 2.5f;

    /// <summary>Where it glides off to, and how long that takes.</summary>
    public const float ExitX = 7f, ExitSeconds = 1f;

    /// <summary>The step (local units) per frame of rightward finger motion.</summary>
    public float movementOffSet = 0.001f;

    /// <summary>The three patches of hair, in the order the trimmer meets them; each has its own sound.</summary>
    public Collider2D? hair, hair1, hair2;

    public Collider2D? trimmerCollider2D;

    /// <summary>The buzz.</summary>
    public AudioSource? audioSource;

    /// <summary>The controller told when this trimmer has gone (the level's own, or the one found at start).</summary>
    public HairCuttingController? controller;

    private bool _isMouseDown;
    private bool _itemDone;

    public bool IsDone => _itemDone;

    /// <summary>Runs once when the trimmer first shows.</summary>
    protected override void Start()
    {
        trimmerCollider2D ??= GetComponent<Collider2D>();
        audioSource ??= GetComponent<AudioSource>();
    }

    /// <summary>Runs when a touch lands on the trimmer.</summary>
    public void OnTouchDown()
    {
        if (!ActivityController.IsGameplay || _itemDone) return;
        _isMouseDown = true;
        if (Playing(hair) && Playing(hair1) && Playing(hair2)) audioSource?.Stop();
        else audioSource?.Play();
    }

    /// <summary>Runs when the touch lifts.</summary>
    public void OnTouchUp()
    {
        if (!ActivityController.IsGameplay || _itemDone) return;
        _isMouseDown = false;
        audioSource?.Stop();
    }

    /// <summary>Each frame while held: the rightward step, the patches it reaches, the far side.</summary>
    protected override void Update()
    {
        if (!_isMouseDown || _itemDone) return;
        // A pause or a lost touch lets go without a release reaching us.
        if (!LiveWorld.Pointer().IsPressed || !ActivityController.IsGameplay)
        {
            _isMouseDown = false;
            audioSource?.Stop();
            return;
        }
        if (LiveWorld.Pointer().GetAxis("Mouse X") > 0)
            Transform.LocalPosition += new Vector3(movementOffSet, 0, 0);
        if (Reached(hair)) Trim(hair!);
        if (Reached(hair1))
        {
            Trim(hair1!);
            Sound(hair)?.Stop();
        }
        if (Reached(hair2))
        {
            Trim(hair2!);
            Sound(hair1)?.Stop();
            Sound(hair)?.Stop();
        }
        if (Transform.LocalPosition.X >= DoneX)
        {
            audioSource?.Stop();
            Sound(hair)?.Stop();
            Sound(hair1)?.Stop();
            Sound(hair2)?.Stop();
            _itemDone = true;
            _isMouseDown = false;
            Transform.TweenLocalMoveX(ExitX, ExitSeconds).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (IsAlive) (controller ?? HairCuttingController.Instance)?.OnTrimmerDone();
            });
        }
    }

    /// <summary>A patch still on (its box switched on) that the trimmer's box touches.</summary>
    private bool Reached(Collider2D? patch) =>
        patch is { Enabled: true } && trimmerCollider2D != null && DragItem.IsColliderInContact(trimmerCollider2D, patch);

    /// <summary>Trims a patch: its sound, its box off, and the tuft falls away.</summary>
    private static void Trim(Collider2D patch)
    {
        Sound(patch)?.Play();
        patch.Enabled = false;
        var t = patch.Transform;
        t.TweenLocalMoveY(t.LocalPosition.Y - 0.8f, 0.4f).SetEase(Ease.InQuad);
        t.TweenScale(t.LocalScale * 0.6f, 0.4f);
        if (patch.GetComponent<SpriteRenderer>() is { } sprite) sprite.TweenFade(0f, 0.4f);
    }

    private static AudioSource? Sound(Collider2D? patch) => patch?.GetComponent<AudioSource>();

    private static bool Playing(Collider2D? patch) => Sound(patch) is { IsPlaying: true };
}
