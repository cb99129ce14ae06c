using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Ball;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A bunny and a bear on a seesaw in the park; the player taps the seat that is down, in turn, and six tips win.</summary>
public static class TipTheSeesawLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(TipTheSeesawLevel), Seesaw.Art, Build);

    /// <summary>The board's pivot.</summary>
    public static readonly Vector2 PivotAt = new(0, -3.2f);

    /// <summary>The board starts tipped to the bear's side.</summary>
    public const float StartAngle = -15f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Grass", Seesaw.Grass, new Vector2(0, LevelKit.Bottom + Seesaw.Grass.Height / 200f), order: -2);
        Prop(t, "Stand", Seesaw.Stand, PivotAt - PixelAt(Vector2.Zero, Seesaw.Stand, Seesaw.StandPivot), order: 1);
        var board = Prop(t, "SeaSaw", Seesaw.Board, PivotAt, order: 2);
        board.Transform.LocalEulerAngles = new Vector3(0, 0, StartAngle);
        var seats = new Collider2D[2];
        for (int i = 0; i < Seesaw.Seats.Length; i++)
        {
            var s = Seesaw.Seats[i];
            var seat = new GameObject(s.Name, board.Transform);
            var riderAt = new Vector2(s.X, s.Y + s.Rider.Height / 2f) / PixelsPerUnit;
            seat.Transform.LocalPosition = new Vector3(riderAt, 0);
            seat.AddComponent(new Drello.Engine.Rendering.SpriteRenderer { Sprite = s.Rider.Sprite(s.Name), SortingOrder = 3 });
            // The rider and the seat under it take the tap.
            seats[i] = seat.AddComponent(new BoxCollider2D { Size = new Vector2(s.Rider.Width, s.Rider.Height + 60f) / PixelsPerUnit, Offset = new Vector2(0, -0.3f), IsTrigger = true });
        }
        var loop = new GameObject("Playground", t).AddComponent(new AudioSource { Clip = Sound("playground"), Loop = true, PlayOnAwake = true, Volume = 0.6f });
        root.AddComponent(new AudioSource());
        root.Activity(new SeaSawController
        {
            seaSaw = board.Transform, player1 = seats[0], player2 = seats[1], seaSaw1 = Sound("creak_up"), seaSaw2 = Sound("creak_down"), seaSaw3 = loop,
        });
    }
}
