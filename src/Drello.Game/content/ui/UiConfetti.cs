using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Game.Content.UI;

/// <summary>A burst of paper confetti over a panel: thrown up from the bottom edge each time the panel shows, then falling and fading.</summary>
public sealed class UiConfetti : Component
{
    private static readonly Color[] Colors =
    {
        Color.FromHex("#FF7A6B"), Color.FromHex("#2EC4B6"), Color.FromHex("#FFD166"),
        Color.FromHex("#7FC8F8"), Color.FromHex("#8BD17C"), Color.FromHex("#FF9EBB"), Color.FromHex("#6C5B7B"),
    };

    private const float Gravity = -1500f;
    private const float Life = 3.2f;

    private readonly List<Piece> _pieces = new();
    private float _age;

    private sealed class Piece
    {
        public Image Image = null!;
        public Vector2 Velocity;
        public float Spin;
    }

    private static readonly ArtPicture[] Pieces = [ArtIndex.Ui.Confetti1, ArtIndex.Ui.Confetti2, ArtIndex.Ui.Confetti3, ArtIndex.Ui.Confetti4];

    /// <summary>Builds the pieces (hidden) under a stretched element of <paramref name="parent"/>.</summary>
    public static UiConfetti Build(Transform parent, int count = 70)
    {
        var area = UiBuilder.Panel(parent, "Confetti");
        var confetti = area.GameObject.AddComponent(new UiConfetti());
        for (int i = 0; i < count; i++)
        {
            var sprite = Pieces[i % Pieces.Length].Sprite();
            var image = UiBuilder.Image(area.Transform, "Piece", sprite, Color.White, new Vector2(34, 34));
            image.RaycastTarget = false;
            confetti._pieces.Add(new Piece { Image = image });
        }
        return confetti;
    }

    /// <summary>Runs each time the panel shows: a fresh throw.</summary>
    protected override void OnEnable()
    {
        _age = 0f;
        var random = LiveWorld.Random;
        foreach (var p in _pieces)
        {
            var rt = p.Image.RectTransform;
            rt.AnchoredPosition = new Vector2(random.Range(-520f, 520f), -980f + random.Range(0f, 60f));
            p.Velocity = new Vector2(random.Range(-420f, 420f), random.Range(1500f, 2300f));
            p.Spin = random.Range(-540f, 540f);
            p.Image.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(0f, 360f));
            float size = random.Range(24f, 44f);
            rt.SizeDelta = new Vector2(size, size);
            p.Image.Color = Colors[random.Range(0, Colors.Length)];
            p.Image.GameObject.SetActive(true);
        }
    }

    /// <summary>Each frame (real time, so it also plays while the game is paused).</summary>
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        float fade = Math.Clamp((Life - _age) / 0.8f, 0f, 1f);
        foreach (var p in _pieces)
        {
            if (!p.Image.GameObject.ActiveSelf) continue;
            if (_age >= Life)
            {
                p.Image.GameObject.SetActive(false);
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            // Paper drifts: the fall is slowed to a flutter.
            if (p.Velocity.Y < -380f) p.Velocity.Y = -380f;
            p.Velocity.X *= MathF.Exp(-1.2f * dt);
            var rt = p.Image.RectTransform;
            rt.AnchoredPosition += p.Velocity * dt;
            var e = p.Image.Transform.LocalEulerAngles;
            p.Image.Transform.LocalEulerAngles = new Vector3(0, 0, e.Z + p.Spin * dt);
            p.Image.Alpha = fade;
        }
    }
}
