using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Games.Voice;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;
using static Drello.Game.Content.Levels.VoiceRunnerKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A chick crosses a river on stepping ground: humming or singing walks it, a shout makes it hop over
/// the water; the flag at the far bank completes the level, a fall into the water fails it.
/// </summary>
public static class SingAndHopLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SingAndHopLevel), SingAndHop.Art, Build);

    /// <summary>Ground pieces, left and right edges in world units; water lies between them.</summary>
    public static readonly (float Left, float Right)[] Track =
    [
        (-7f, 5f), (6.2f, 10.5f), (11.5f, 14.5f), (15.8f, 21f), (22.1f, 34f),
    ];

    public const float StartX = -3f, FinishX = 26.5f, CameraHeight = 1.2f;

    private static void Build(LevelRoot root)
    {
        root.Level.isSoundActivity = true;
        var particles = root.Particles;
        var t = root.Transform;

        var play = new GameObject("PlayArea", t);
        var p = play.Transform;
        var (input, meter) = Microphone(t);
        var hud = HeadsUp(t, input, meter, "Hum or sing to walk, shout to hop!");

        var track = Group(p, "Track");
        for (int i = 0; i < Track.Length; i++) Ground(track, "Ground" + (i + 1), Track[i].Left, Track[i].Right);
        Water(p, "River", Track[0].Left - 8f, Track[^1].Right + 8f);

        var flag = new GameObject("Finish", p) { Tag = "Finish" };
        flag.Transform.LocalPosition = new Vector3(FinishX, GroundTop + 1.2f, 0);
        flag.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.FinishFlag), SortingOrder = 6 });
        flag.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.6f, 8f), Offset = new Vector2(-0.3f, 2f) });

        var chick = Chick(p, new Vector2(StartX, GroundTop + 0.72f), hud.JumpSlider);
        // The activity lives on the chick (its body and contacts), not on the root: it ends on the root all the same.
        chick.level = root.GameObject;
        chick.winParticles = particles;

        var (camera, marker) = FollowCamera(p, chick.Transform, StartX + 2.5f, CameraHeight);
        particles.Transform.SetParent(camera.Transform, false);
        particles.Transform.LocalPosition = new Vector3(0, -3f, 10);
        // The live camera picture takes the sky's place; sun, clouds and hills stay over it.
        if (root.GameObject.GetComponent<Core.Levels.MyLevel>() is { } my) my.levelBg = camera.Transform.Find("Sky")?.GameObject;

        var world = new GameObject("RunnerWorld", p);
        world.AddComponent(new GameManagerChickenGame { m_SpanwerTrigger = marker, m_stageParentGroup = track });
        Sounds(p, null);

        hud.StartButton.OnClick.AddListener(() =>
        {
            hud.StartButton.GameObject.SetActive(false);
            chick.RestartGame();
        });

        OnRunLayer(play);
        OnRunLayer(particles);
    }
}
