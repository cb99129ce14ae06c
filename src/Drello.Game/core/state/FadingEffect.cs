using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Engine.UI;

namespace Drello.Game.Core.State;

/// <summary>
/// The screen transition, and the holder of the current game state and the cross-scene flags: the
/// one game component that survives every scene load. The transition is an iris: the cover closes
/// through a window of a random shape, the change happens behind it, and the window opens again.
/// The routine runs on this persistent object, so a scene load started by its own callback does not
/// cut it short.
/// </summary>
public sealed class FadingEffect : Component
{
    /// <summary>Window shapes; one is picked at random per transition.</summary>
    public Sprite[] maskSprites = [];

    /// <summary>The masking element whose picture is the window and whose scale opens and closes it.</summary>
    public GameObject? mask;

    /// <summary>The cover; inactive while no transition runs.</summary>
    public GameObject? fadingEffect;

    /// <summary>The current game state, read by every activity before it reacts.</summary>
    public GameManager.GameState currentGameState;

    public bool IsSpecialGamePlayedFromSpecialGameSelection;

    public bool IsSpecialGamePlayedFromDrelloGameSelection;

    /// <summary>When set, a level start through the level manager also shows the main menu.</summary>
    public bool IsSpecialGameNextActive;

    /// <summary>The level index sent with the special-game next button.</summary>
    public int CurrentLevelSelected;

    public static FadingEffect Instance { get; private set; } = null!;

    /// <summary>Runs at wake-up: the first copy of the world stays and survives loads; a later copy removes only itself.</summary>
    protected override void Awake()
    {
        if (IsSecondCopy(Instance, SecondCopy.DestroyComponent)) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Starts the transition on this object; <paramref name="callBack"/> runs while the screen is covered.</summary>
    public Routine PlayFadingAnimation(Action? callBack, float fadeOutTime) => StartCoroutine(FadingAnimation(callBack, fadeOutTime));

    /// <summary>Seconds the window takes to close, and again to open.</summary>
    public const float HalfTime = 0.5f;

    /// <summary>The window's scale when open: large enough that every shape uncovers the whole screen.</summary>
    public const float OpenScale = 16f;

    /// <summary>The transition routine: cover, callback, hold <paramref name="fadeOutTime"/>, uncover.</summary>
    public IEnumerator FadingAnimation(Action? callBack, float fadeOutTime)
    {
        var window = mask?.Transform;
        if (mask != null && maskSprites.Length > 0 && mask.GetComponent<Image>() is { } picture)
            picture.Sprite = maskSprites[World!.Random.Range(0, maskSprites.Length)];
        fadingEffect?.SetActive(true);
        window?.TweenScale(Vector3.Zero, HalfTime).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(HalfTime);

        callBack?.Invoke();
        if (fadeOutTime > 0) yield return new WaitForSeconds(fadeOutTime);

        window?.TweenScale(new Vector3(OpenScale), HalfTime).SetEase(Ease.InCubic);
        yield return new WaitForSeconds(HalfTime);
        fadingEffect?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
