using System.Collections;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;

namespace Drello.Game.Core.State;

/// <summary>
/// The screen transition, and the holder of the current game state and the cross-scene flags: the
/// one game component that survives every scene load. Until the iris cover is drawn the transition
/// is immediate: the callback runs at once and the state is left as it is.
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
        if (Instance != null && Instance != this && Instance.IsAlive && Instance.World == World)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Starts the transition on this object; <paramref name="callBack"/> runs while the screen is covered.</summary>
    public Routine PlayFadingAnimation(Action? callBack, float fadeOutTime) => StartCoroutine(FadingAnimation(callBack, fadeOutTime));

    /// <summary>The transition routine: cover, callback, hold <paramref name="fadeOutTime"/>, uncover.</summary>
    public IEnumerator FadingAnimation(Action? callBack, float fadeOutTime)
    {
        callBack?.Invoke();
        yield break;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
