using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The runner's world: whether a run is in progress, its score and the stored best ("TOPSCORE"), and
/// the placement of track pieces from a pool ahead of the character as the marker moves on.
/// </summary>
public sealed class GameManagerChickenGame : Component
{
    public const string TopScoreKey = "TOPSCORE";

    /// <summary>The distance to cover before the next piece is drawn from this range.</summary>
    public const float MinPieceDistance = 2.8f, MaxPieceDistance = 3.6f;

    public static GameManagerChickenGame? _instance;

    /// <summary>A details panel with an animator (triggers "in" and "out").</summary>
    public GameObject? panelDetail;

    public Text? scoreUi, topScoreUi;

    /// <summary>Track piece templates.</summary>
    public ObjectTemplate[] m_stagePrefabs = Array.Empty<ObjectTemplate>();

    /// <summary>Parent of created pieces.</summary>
    public Transform? m_stageParentGroup;

    /// <summary>The marker that moves ahead with the run: its x is the distance run.</summary>
    public Transform? m_SpanwerTrigger;

    /// <summary>Pieces created in advance, inactive until placed.</summary>
    public List<GameObject> m_stageSpawnPool = new();

    /// <summary>Pieces placed so far.</summary>
    public List<GameObject> m_stageSpawnPoolUsed = new();

    public float m_distanceRan;
    public float m_startPosX;
    public float distIn = 3f;
    public float lastDist;

    /// <summary>The next details-panel trigger is "in".</summary>
    public bool show = true;

    private bool _gameOver = true;
    private int _score;

    /// <summary>True while no run is in progress (from wake-up until <see cref="Reset"/>).</summary>
    public bool GameOver
    {
        get => _gameOver;
        set
        {
            // A run that ends keeps its best score even when the player leaves instead of starting another.
            if (value && !_gameOver) KeepTopScore();
            _gameOver = value;
        }
    }

    /// <summary>The run's score.</summary>
    public int score
    {
        get => _score;
        set => _score = value;
    }

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake()
    {
        _instance = this;
        m_startPosX = m_SpanwerTrigger?.Position.X ?? 0f;
        _gameOver = true;
    }

    /// <summary>Runs once before the first frame: the score, the best score, the placement routine.</summary>
    protected override void Start()
    {
        // The screen stays awake without asking: the desktop window layer holds the screen saver off while the game runs.
        score = 0;
        scoreUi?.SetNumber(score);
        topScoreUi?.SetNumber(TopScore);
        StartCoroutine(PlaceRoutine());
    }

    /// <summary>Runs when the world goes.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The stored best score.</summary>
    public int TopScore => LiveWorld.Store().GetInt(TopScoreKey);

    /// <summary>Runs every frame of a run: the distance and the score shown.</summary>
    protected override void Update()
    {
        if (GameOver) return;
        m_distanceRan = m_SpanwerTrigger?.Position.X ?? 0f;
        scoreUi?.SetNumber(score);
    }

    private IEnumerator PlaceRoutine()
    {
        while (!GameOver)
        {
            distIn = LiveWorld.Random.Range(MinPieceDistance, MaxPieceDistance);
            while (MathF.Abs(lastDist - m_distanceRan) < distIn)
            {
                if (GameOver) yield break;
                yield return null;
            }
            PlacePiece();
            yield return null;
        }
    }

    /// <summary>Moves a random inactive pool piece to the marker and activates it; nothing when all are in use.</summary>
    public void PlacePiece()
    {
        var free = m_stageSpawnPool.Where(p => p.IsAlive && !p.ActiveSelf).ToList();
        if (free.Count == 0) return;
        var piece = free[LiveWorld.Random.Range(0, free.Count)];
        float x = m_SpanwerTrigger?.Position.X ?? 0f;
        var p = piece.Transform.Position;
        piece.Transform.Position = new Vector3(x, p.Y, 0);
        piece.SetActive(true);
        lastDist = x;
        m_stageSpawnPoolUsed.Add(piece);
    }

    /// <summary>Runs when a new run begins: the best score kept, the score cleared, placed pieces taken back, placement again.</summary>
    public void Reset()
    {
        KeepTopScore();
        lastDist = 0f;
        score = 0;
        scoreUi?.SetNumber(score);
        foreach (var piece in m_stageSpawnPoolUsed)
            if (piece.IsAlive && piece.ActiveSelf) piece.SetActive(false);
        _gameOver = false;
        StartCoroutine(PlaceRoutine());
    }

    private void KeepTopScore()
    {
        var store = LiveWorld.Store();
        if (score <= store.GetInt(TopScoreKey)) return;
        store.SetInt(TopScoreKey, score);
        topScoreUi?.SetNumber(score);
    }

    /// <summary>Creates <paramref name="_num"/> inactive pieces from random templates into the pool.</summary>
    public void PreCreate(int _num)
    {
        if (m_stagePrefabs.Length == 0) return;
        for (int i = 0; i < _num; i++)
        {
            var template = m_stagePrefabs[LiveWorld.Random.Range(0, m_stagePrefabs.Length)];
            var piece = Instantiate(template, m_stageParentGroup);
            piece.SetActive(false);
            m_stageSpawnPool.Add(piece);
        }
    }

    /// <summary>Slides the details panel in, or out when it is in.</summary>
    public void ShowHideDetail()
    {
        bool wasShow = show;
        show = !show;
        panelDetail?.GetComponent<Animator>()?.SetTrigger(wasShow ? "in" : "out");
    }
}
