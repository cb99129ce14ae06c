using System.Collections;
using System.Globalization;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.CatchStack;

/// <summary>
/// The pen cup the player slides along the desk: a pen falls every second from one of the spawn points, and
/// the cup must catch ten blue ones; touching a pen of any other colour loses the level, and every pen still
/// falling freezes where it is. Once the game is over the cup catches nothing more.
/// </summary>
public sealed class CupController : ActivityController, ICollisionHandler2D
{
    /// <summary>The tag of the pens to catch.</summary>
    public const string BluePenTag = "blue Pen";

    /// <summary>How many blue pens win.</summary>
    public const int PensToCatch = 10;

    /// <summary>Seconds between pens.</summary>
    public const float SpawnSeconds = 1f;

    /// <summary>A pen that falls below this (world y) has been missed and is cleared away.</summary>
    public const float MissedBelow = -11f;

    public List<ObjectTemplate> penToSpawn = new();

    public List<Transform> penSpawnPoints = new();

    /// <summary>Its children are the caught pens standing in the cup, hidden until caught.</summary>
    public GameObject? penHolder;

    /// <summary>The count of pens caught, "00" to "10".</summary>
    public WorldText? totalPenCounter;

    private readonly List<Rigidbody2D> _spawnedPenRigidbody2D = new();
    private AudioSource? _audioSource;
    private int _penCounter;
    private bool _isGameOver;

    public int PenCounter => _penCounter;

    public bool IsGameOver => _isGameOver;

    /// <summary>The bodies of the pens falling now.</summary>
    public IReadOnlyList<Rigidbody2D> FallingPens => _spawnedPenRigidbody2D;

    /// <summary>Runs once at the start: the pens start falling.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (penHolder != null)
            foreach (var child in penHolder.Transform.Children) child.GameObject.SetActive(false);
        StartCoroutine(SpawnPens());
    }

    /// <summary>One pen a second, from a random template at a random spawn point, until the game is over.</summary>
    private IEnumerator SpawnPens()
    {
        while (true)
        {
            yield return new WaitForSeconds(SpawnSeconds);
            if (_isGameOver || penToSpawn.Count == 0 || penSpawnPoints.Count == 0) yield break;
            var template = penToSpawn[World!.Random.Range(0, penToSpawn.Count)];
            var point = penSpawnPoints[World.Random.Range(0, penSpawnPoints.Count)];
            var pen = Instantiate(template, point);
            pen.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            // It pops into view at the top rather than appearing whole.
            var scale = pen.Transform.LocalScale;
            pen.Transform.LocalScale = scale * 0.3f;
            pen.Transform.TweenScale(scale, 0.2f).SetEase(Ease.OutBack);
            if (pen.GetComponent<Rigidbody2D>() is { } body) _spawnedPenRigidbody2D.Add(body);
        }
    }

    /// <summary>Each frame: pens that fell past the desk are cleared away.</summary>
    protected override void Update()
    {
        for (int i = _spawnedPenRigidbody2D.Count - 1; i >= 0; i--)
        {
            var body = _spawnedPenRigidbody2D[i];
            if (body == null || !body.IsAlive) _spawnedPenRigidbody2D.RemoveAt(i);
            else if (body.Transform.Position.Y < MissedBelow)
            {
                _spawnedPenRigidbody2D.RemoveAt(i);
                Destroy(body.GameObject);
            }
        }
    }

    /// <summary>Runs when something touches the cup: a blue pen is caught, any other pen loses the level.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        // Once the game is over (won or lost) the cup takes nothing more: frozen pens still touching it included.
        if (_isGameOver) return;
        var pen = collision.GameObject;
        if (pen.Tag != BluePenTag)
        {
            FreezePens();
            _isGameOver = true;
            StopDragging();
            FailActivity(FailureSequence.KeepState());
            return;
        }
        if (penHolder != null && _penCounter < penHolder.Transform.ChildCount)
            penHolder.Transform.GetChild(_penCounter).GameObject.SetActive(true);
        _audioSource?.Play();
        if (_penCounter > PensToCatch - 2)
        {
            SetLabel("10");
            Log.Info("Level Complete");
            _isGameOver = true;
            FreezePens();
            StopDragging();
            CompleteActivity(CompletionSequence.Timed(1.5f, stateAtParticles: false));
        }
        _penCounter += 1;
        SetLabel(_penCounter.ToString("00", CultureInfo.InvariantCulture));
        if (collision.Rigidbody is { } body) _spawnedPenRigidbody2D.Remove(body);
        Destroy(pen);
    }

    /// <summary>Every falling pen stops where it is.</summary>
    private void FreezePens()
    {
        foreach (var body in _spawnedPenRigidbody2D)
            if (body != null && body.IsAlive) body.BodyType = RigidbodyType2D.Static;
    }

    /// <summary>The game is over: the cup stays where it is.</summary>
    private void StopDragging()
    {
        if (GetComponent<Selectable>() is { } selectable)
        {
            selectable.Deselect();
            selectable.SelectOnPress = false;
        }
    }

    private void SetLabel(string text)
    {
        if (totalPenCounter != null) totalPenCounter.Text = text;
    }
}
