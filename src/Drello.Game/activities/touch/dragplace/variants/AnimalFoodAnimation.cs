using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The feeding level: each animal's eyes light up and it calls out when its food lands in its bowl;
/// when every bowl is full the food cards slide away one after another.
/// </summary>
public sealed class AnimalFoodAnimation : Component, IFeedingVariant
{
    /// <summary>Where a card slides to (local x) when the meal is over.</summary>
    public const float CardAwayX = -15f;

    public const float FirstCardDelay = 1f, CardGap = 0.2f, CardSlideSeconds = 0.3f;

    /// <summary>The food cards' backgrounds, slid away in this order.</summary>
    public GameObject[] itemBgs = [];

    public GameObject? monkeyEye, griaffeEye, lionEye, bearEye;

    public AudioClip? itemSwipeSound, monkeySound, griaffeSound, bearSound, lionSound;

    private AudioSource? _audioSource;
    private bool _cardsGone;

    public static AnimalFoodAnimation? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        DragPlaceVariants.Register(this);
        foreach (var eye in new[] { monkeyEye, griaffeEye, lionEye, bearEye }) eye?.SetActive(false);
    }

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DragPlaceVariants.Unregister(this);
    }

    /// <summary>The eyes and call of the animal a piece feeds, by the piece's name; any other name does nothing.</summary>
    public void AnimalsEyesEffect(DragItem piece)
    {
        var (eye, call) = piece.GameObject.Name switch
        {
            "Banana" => (monkeyEye, monkeySound),
            "Tree" => (griaffeEye, griaffeSound),
            "Meat" => (lionEye, lionSound),
            "Honey" => (bearEye, bearSound),
            _ => (null, null),
        };
        if (eye == null) return;
        eye.SetActive(true);
        piece.GetComponent<AudioSource>()?.PlayOneShot(call);
    }

    /// <summary>Starts the cards sliding away (once: a second call while they go, or after, does nothing).</summary>
    public void MoveItemBg()
    {
        if (_cardsGone) return;
        _cardsGone = true;
        StartCoroutine(SlideCards());
    }

    /// <summary>Same as <see cref="MoveItemBg"/>, for callers that speak of hiding the cards.</summary>
    public void HideItemBg() => MoveItemBg();

    private IEnumerator SlideCards()
    {
        yield return new WaitForSeconds(FirstCardDelay);
        foreach (var card in itemBgs)
        {
            _audioSource?.PlayOneShot(itemSwipeSound);
            yield return new WaitForSeconds(CardGap);
            card.Transform.TweenLocalMoveX(CardAwayX, CardSlideSeconds);
        }
    }
}
