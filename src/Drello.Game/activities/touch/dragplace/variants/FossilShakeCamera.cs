using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The fossil level's opening: the dig site shakes, a siren flashes and the bones tumble out of the rock
/// in two waves; then the skeleton's outline shows and the bones are dragged to their places as pieces.
/// It ends nothing itself; the bones and the completion check read its sounds and ground.
/// </summary>
public sealed class FossilShakeCamera : Component, IFossilDigIntro
{
    public const float StartDelay = 0.5f, ShakeSeconds = 0.5f, OutlineDelay = 2f;
    public const int ShakeVibrato = 35, ShakeLoops = 3, FirstWave = 5;
    public const float BoneMass = 25f, BoneGravity = 2.5f;
    public static readonly Vector3 ShakeStrength = new(5, 5, 3);

    /// <summary>The nine bones: 0 to 4 fall in the first wave, 5 to 8 in the second.</summary>
    public GameObject[] fossileObject = [];

    /// <summary>The outline where the bones belong, shown when the intro ends.</summary>
    public GameObject? refernceObjectActive;

    public GameObject? siren;

    public bool dinoSound = true;

    public GameObject? triggerBoundry;

    public AudioClip? shakeEffect, effectBonesDrop, dinoAchivement;

    private AudioSource? _audioSource;
    private Tween? _sirenFlash;
    private readonly List<Tween> _running = new();
    private int[] _boneLayers = [];

    public static FossilShakeCamera? Instance { get; private set; }

    /// <summary>True once the outline is shown and the bones are the player's.</summary>
    public bool IntroDone { get; private set; }

    bool IFossilDigIntro.dinoSound => dinoSound;

    AudioClip? IFossilDigIntro.dinoAchivement => dinoAchivement;

    AudioSource? IFossilDigIntro.AudioSource => _audioSource;

    GameObject? IFossilDigIntro.triggerBoundry => triggerBoundry;

    AudioClip? IFossilDigIntro.effectBonesDrop => effectBonesDrop;

    protected override void Awake()
    {
        Instance = this;
        _audioSource = GetComponent<AudioSource>();
        DragPlaceVariants.Register(this);
        refernceObjectActive?.SetActive(false);
        siren?.SetActive(false);
        // The bones are not the player's until the dig is over: touches pass them by while they fall.
        _boneLayers = fossileObject.Select(b => b.Layer).ToArray();
        foreach (var bone in fossileObject) bone.Layer = PointerInput.IgnoreRaycastLayer;
    }

    protected override void Start() => StartCoroutine(Begin());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DragPlaceVariants.Unregister(this);
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(StartDelay);
        ShakeEffect();
    }

    /// <summary>The rumble: its sound, the siren and three shakes of the dig site; then the first wave.</summary>
    public void ShakeEffect()
    {
        _audioSource?.PlayOneShot(shakeEffect);
        if (siren != null)
        {
            siren.SetActive(true);
            if (siren.Transform.ChildCount > 0)
            {
                // The siren's light flashes: it swells and fades back, over and over.
                _sirenFlash = siren.Transform.GetChild(0).TweenScale(1.35f, 0.25f).SetLoops(-1, LoopType.Yoyo);
                _running.Add(_sirenFlash);
            }
        }
        Shake(FirstFossileDown);
    }

    /// <summary>Bones 0 to 4 fall; then the site shakes again.</summary>
    public void FirstFossileDown()
    {
        Drop(0, Math.Min(FirstWave, fossileObject.Length));
        Shake(SecondFossileDown);
    }

    /// <summary>Bones 5 to 8 fall; 2 s later the intro ends.</summary>
    public void SecondFossileDown()
    {
        Drop(FirstWave, fossileObject.Length);
        StartCoroutine(AfterSeconds(OutlineDelay, DestroyShakingEffect));
    }

    /// <summary>Ends the intro: the outline, the siren off and away, every tween finished, the ground's box off.</summary>
    public void DestroyShakingEffect()
    {
        if (IntroDone) return;
        IntroDone = true;
        refernceObjectActive?.SetActive(true);
        _sirenFlash?.Kill();
        siren?.SetActive(false);
        foreach (var tween in _running) tween.Kill(complete: true);
        _running.Clear();
        Transform.LocalRotation = Quaternion.Identity;
        if (triggerBoundry?.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        for (int i = 0; i < fossileObject.Length && i < _boneLayers.Length; i++) fossileObject[i].Layer = _boneLayers[i];
    }

    private void Shake(Action then)
    {
        var shake = Transform.TweenShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, 90f, fadeOut: true)
            .SetLoops(ShakeLoops, LoopType.Yoyo)
            .OnComplete(then);
        _running.Add(shake);
    }

    private void Drop(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var bone = fossileObject[i];
            if (bone.GetComponent<Rigidbody2D>() != null) continue;
            var body = bone.AddComponent(new Rigidbody2D());
            body.Mass = BoneMass;
            body.GravityScale = BoneGravity;
        }
    }

    private static IEnumerator AfterSeconds(float seconds, Action call)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }
}
