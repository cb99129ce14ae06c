/*
 * A fixed set of parallel arrays holds the particles, one index per particle, so nothing is
 * allocated while it runs. Start seeds them with random ages, Update ages and moves them and
 * recycles expired ones through Respawn, and Draw projects and fades them. Positions are relative
 * to the object, so moving it carries the whole fountain along.
 */
using System.Numerics;
using Drello.Engine.Desktop.Rendering;
using Drello.Engine.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Drello.Engine.Desktop.Demo;

/// <summary>A fountain of soft confetti: fixed pool, gravity, fade out; drawn as round dots.</summary>
public sealed class DemoParticles : Component, IDesktopDrawable
{
    private const int Count = 90;
    private readonly Vector2[] _pos = new Vector2[Count];
    private readonly Vector2[] _vel = new Vector2[Count];
    private readonly float[] _age = new float[Count];
    private readonly float[] _life = new float[Count];
    private readonly int[] _hue = new int[Count];
    private static readonly Mathematics.Color[] Palette =
    {
        Mathematics.Color.FromHex("#ff6f91"), Mathematics.Color.FromHex("#ffd166"), Mathematics.Color.FromHex("#06d6a0"),
        Mathematics.Color.FromHex("#118ab2"), Mathematics.Color.FromHex("#ffffff"),
    };

    public RenderOrder Order => new(SortingLayers.IndexOf("Foreground"), 10, SortingLayers.IndexOf("Foreground"), 10);

    protected internal override void Start()
    {
        // Staggered ages keep the particles from expiring together; one whose age already exceeds
        // its lifetime is respawned in the first Update.
        for (int i = 0; i < Count; i++) Respawn(i, World!.Random.Range(0f, 1.6f));
    }

    private void Respawn(int i, float age)
    {
        var r = World!.Random;
        _pos[i] = Vector2.Zero;
        _vel[i] = new Vector2(r.Range(-1.6f, 1.6f), r.Range(4.5f, 7f));
        _life[i] = r.Range(1.2f, 1.8f);
        _age[i] = age;
        // Draw uses this directly as an index, so it must stay below Palette.Length.
        _hue[i] = r.Range(0, Palette.Length);
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i]) Respawn(i, 0);
            // Velocity is updated before position, and a particle respawned just above also moves
            // in this same step.
            _vel[i] += new Vector2(0, -9f) * dt;
            _pos[i] += _vel[i] * dt;
        }
    }

    public void Draw(DrawContext context)
    {
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            if (context.WorldToTarget(origin + new Vector3(_pos[i], 0)) is not { } p) continue;
            float t = _age[i] / _life[i];
            float radius = (10f + 6f * (i % 3)) * context.Scale;
            // Squaring keeps dots solid early and fades them late: halfway through life alpha is
            // still 0.75, and it nears 0 at the end.
            var c = Palette[_hue[i]].WithAlpha(1f - t * t);
            context.Batch.Draw(context.Art.Dot, p, null, DrawContext.ToXna(c), 0f, new XnaVector2(context.Art.Dot.Width / 2f), radius * 2 / context.Art.Dot.Width, Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0f);
        }
    }
}
