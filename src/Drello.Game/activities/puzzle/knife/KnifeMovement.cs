using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Puzzle.Knife;

/// <summary>
/// One throwing knife: thrown, it flies along its own up direction; in the target ("KnifeTarget") it sticks
/// and turns with it; meeting another knife ("Knife") it stops, and if it had not stuck it drops away, and the
/// level is lost.
/// </summary>
public sealed class KnifeMovement : Component, ITriggerHandler2D
{
    /// <summary>World units a second.</summary>
    public float knifeMovementSpeed = 0.01f;

    public AudioSource? knifeCollapse;
    public AudioSource? knifehit;

    /// <summary>The swish of the throw.</summary>
    public AudioSource? knifeThrow;

    private bool _isMovingKnife;
    private bool _isHitTarget;

    public bool IsMoving => _isMovingKnife;

    public bool IsStuck => _isHitTarget;

    /// <summary>Sets the knife flying.</summary>
    public void StartKnifeMovement()
    {
        _isMovingKnife = true;
        knifeThrow?.Play();
    }

    protected override void Update()
    {
        if (!_isMovingKnife) return;
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        Transform.Position += up * (knifeMovementSpeed * Time.DeltaTime);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("KnifeTarget")) HitTarget(other);
        else if (other.CompareTag("Knife")) HitKnife();
    }

    private void HitTarget(Collider2D target)
    {
        if (!_isMovingKnife || _isHitTarget) return;
        _isMovingKnife = false;
        Transform.SetParent(target.Transform, worldPositionStays: true);
        _isHitTarget = true;
        KnifeHitController.Instance?.SpawnKnife(true);
        knifehit?.Play();
    }

    private void HitKnife()
    {
        _isMovingKnife = false;
        if (!_isHitTarget && GetComponent<Rigidbody2D>() is { } body && body.BodyType != RigidbodyType2D.Dynamic)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 1f;
            body.AddForce(new Vector2(0, -4f), ForceMode2D.Impulse);
            knifeCollapse?.Play();
        }
        KnifeHitController.Instance?.OnLevelFailed();
    }
}
