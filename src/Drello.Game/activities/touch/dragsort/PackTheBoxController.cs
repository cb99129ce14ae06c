using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>
/// The box level: every item dropped in the box shows its packed look; when the last one is in, the four
/// open flaps can be folded down. The two short flaps (2 and 3) go first, then the long ones on top; a wrong
/// order shakes the level and the flaps spring open again a second later. Folding a closed flap back up
/// undoes it.
/// </summary>
public sealed class PackTheBoxController : ActivityController
{
    /// <summary>The first sorting order of a folded flap; each later one is drawn over the last.</summary>
    public const int FirstFlapOrder = 15;

    /// <summary>The box's drop zone, hidden once everything is packed.</summary>
    public GameObject? triggerObject;

    /// <summary>The packed look of each item (by the item's number less one), hidden at first.</summary>
    public Transform[] itemsInBox = [];

    /// <summary>The open flaps' touch boxes, off until the box is full.</summary>
    public Collider2D[] openBoxLids = [];

    /// <summary>The folded flaps, in the same order as the open ones; hidden at first.</summary>
    public SpriteRenderer[] closeBoxLids = [];

    public AudioSource? cardBoardLidPressed;

    public AudioSource? errorSound;

    /// <summary>The id of the shake authored on the level.</summary>
    public string shakeId = Activities.Touch.DragPlace.PuzzleGameController.ShakeAnimationId;

    private int _counterForItemInBox;
    private int _layerValue = FirstFlapOrder;
    private int _boxClosingCount;

    // The folded flaps in the order they were folded: a flap folded back up leaves the order and the
    // ones after it move down a place, so the order always says which flaps lie under which.
    private readonly List<SpriteRenderer> _folded = new();

    // Between a wrong fourth flap and the flaps springing open, presses do nothing.
    private bool _resetting;

    public static PackTheBoxController? Instance { get; private set; }

    /// <summary>Flaps folded so far (0 to 3; the fourth is judged at once).</summary>
    public int BoxClosingCount => _boxClosingCount;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Runs when an item is dropped in the box: the packed look of the item at <paramref name="index"/>, or null
    /// when there is none. The last item in opens the flaps to folding.
    /// </summary>
    public Transform? GetRequiredItemInBox(int index)
    {
        if (index < 0 || index >= itemsInBox.Length || itemsInBox[index] == null) return null;
        _counterForItemInBox++;
        if (_counterForItemInBox == itemsInBox.Length)
        {
            triggerObject?.SetActive(false);
            Log.Info("Item In Box is Completed");
            foreach (var lid in openBoxLids)
                if (lid != null) lid.Enabled = true;
        }
        return itemsInBox[index];
    }

    /// <summary>Runs when an open flap is pressed: <paramref name="spriteRenderer"/>, its folded form, comes down over the others.</summary>
    public void OnOpenBoxLidPressed(SpriteRenderer spriteRenderer)
    {
        if (!CanPlay || _resetting || _folded.Contains(spriteRenderer)) return;
        int i = Array.IndexOf(closeBoxLids, spriteRenderer);
        if (i < 0) return;
        cardBoardLidPressed?.Play();
        if (i < openBoxLids.Length && openBoxLids[i] != null) openBoxLids[i].GameObject.SetActive(false);
        spriteRenderer.GameObject.SetActive(true);
        spriteRenderer.SortingOrder = _layerValue;
        _layerValue++;
        _boxClosingCount++;
        _folded.Add(spriteRenderer);
        if (_boxClosingCount < 4) return;

        _boxClosingCount = 0;
        Log.Info("Check Box is Sorted or Not");
        if (FlapsInOrder())
        {
            Log.Info("Activity Completed");
            CompleteActivity(CompletionSequence.Common(1f));
        }
        else
        {
            errorSound?.Play();
            level?.RestartTweens(shakeId, fromHere: true);
            _resetting = true;
            Invoke(nameof(OnFailed), 1f);
        }
    }

    /// <summary>Runs when a folded flap is pressed: it opens again and one fold is undone.</summary>
    public void OnCloseBoxLidPressed(SpriteRenderer spriteRenderer)
    {
        if (!CanPlay || _resetting || !_folded.Remove(spriteRenderer)) return;
        int i = Array.IndexOf(closeBoxLids, spriteRenderer);
        cardBoardLidPressed?.Play();
        spriteRenderer.GameObject.SetActive(false);
        if (i >= 0 && i < openBoxLids.Length && openBoxLids[i] != null) openBoxLids[i].GameObject.SetActive(true);
        for (int k = 0; k < _folded.Count; k++) _folded[k].SortingOrder = FirstFlapOrder + k;
        _layerValue = FirstFlapOrder + _folded.Count;
        _boxClosingCount = _folded.Count;
    }

    /// <summary>Flaps 2 and 3 were folded first (their orders are 15 and 16, either way round).</summary>
    public bool FlapsInOrder()
    {
        if (closeBoxLids.Length < 4) return false;
        int a = closeBoxLids[2].SortingOrder, b = closeBoxLids[3].SortingOrder;
        return (a == FirstFlapOrder && b == FirstFlapOrder + 1) || (a == FirstFlapOrder + 1 && b == FirstFlapOrder);
    }

    /// <summary>Runs 1 s after a wrong order (a timed call by this name): every flap springs open again.</summary>
    public void OnFailed()
    {
        _layerValue = FirstFlapOrder;
        _boxClosingCount = 0;
        _folded.Clear();
        foreach (var lid in closeBoxLids)
            if (lid != null) lid.GameObject.SetActive(false);
        foreach (var lid in openBoxLids)
            if (lid != null) lid.GameObject.SetActive(true);
        _resetting = false;
    }
}
