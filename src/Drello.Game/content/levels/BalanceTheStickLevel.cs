/*
 * Sets up the balancing scene and hands its live pieces to FingerBalanceManager. Build makes the
 * timer badge, then a kinematic hand that can be dragged sideways, then a stick whose foot rests
 * on the fingertip. Fingertip and foot are both worked out from pixel positions in the art, and
 * the same foot offset serves for placing the stick and for anchoring its hinge. The stick starts
 * frozen with the hinge disabled, so nothing moves it until that state is changed.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Balance;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A stick stands on a fingertip; slide the hand left and right to keep it upright for ten seconds.</summary>
public static class BalanceTheStickLevel
{
    /// <summary>
    /// HandAt is initialised after this field, so Build must not run until the static fields are
    /// done, or it would see the hand at (0, 0).
    /// </summary>
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(BalanceTheStickLevel), Balance.Art, Build);

    private static readonly Vector2 HandAt = new(0, -4.6f);

    /// <summary>How far the hand may slide either way.</summary>
    public const float HandTravel = 3.6f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var badge = Prop(t, "TimerBadge", Balance.TimerBadge, new Vector2(0, 5.7f), order: 1);
        var text = new GameObject("LevelTimer", badge.Transform).AddComponent(new WorldText
        {
            Text = "00:10", FontSize = 0.95f, Color = Color.White, Bold = true, SortingOrder = 2,
        });
        text.Transform.LocalPosition = new Vector3(0, -0.03f, 0);

        var hand = Prop(t, "Hand", Balance.Hand, HandAt, order: 3);
        hand.AddComponent(new BoxCollider2D { Size = new Vector2(2.8f, 5.4f) });
        hand.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var selectable = hand.AddComponent(new Selectable());
        hand.AddComponent(new DragTranslate());
        // Min and Max share HandAt.Y, so a drag changes only X, between -3.6 and 3.6.
        hand.AddComponent(new LocalPositionConstraint
        {
            Min = new Vector3(-HandTravel, HandAt.Y, -1), Max = new Vector3(HandTravel, HandAt.Y, 1),
        });

        var tip = PixelAt(HandAt, Balance.Hand, Balance.Tip);
        var footFromCentre = PixelAt(Vector2.Zero, Balance.Stick, Balance.Foot);
        // Subtracting the foot's offset puts the stick's centre where its foot meets the tip: a
        // foot 3 below the centre lifts the centre 3 above the tip.
        var stick = Prop(t, "Stick", Balance.Stick, tip - footFromCentre, order: 4);
        float hw = 0.3f, hh = Balance.Stick.Height / 2f / PixelsPerUnit;
        var collider = stick.AddComponent(new PolygonCollider2D { Points = [new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)] });
        var body = stick.AddComponent(new Rigidbody2D { GravityScale = 0.5f, Constraints = RigidbodyConstraints2D.FreezeAll });
        // The hand's Rigidbody2D must already be added, since the hinge looks it up here.
        var hinge = new HingeJoint2D
        {
            ConnectedBody = hand.GetComponent<Rigidbody2D>(), Anchor = footFromCentre, UseMotor = true,
            Motor = new JointMotor2D(0f, 10000f), Enabled = false,
        };
        stick.AddComponent(hinge);

        root.AddComponent(new AudioSource { Clip = Sound("balance_hum"), Loop = true, Volume = 0.6f });
        root.Activity(new FingerBalanceManager
        {
            hingeJoint2D = hinge, itemCollider = collider, itemRigidbody = body, hand = selectable, levelTimerText = text,
        });
    }
}
