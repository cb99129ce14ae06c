/*
 * Builds two small levels in code and wraps them as a catalogue, so the level loop can be tested
 * without real content. Each template holds a function that takes a root from LevelRoot and hangs
 * one or two tap buttons on it. LevelRoot also hands out the hidden confetti, because Button must
 * give TapToComplete the same object that the root's Level component refers to.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Levels;

namespace Drello.Game.Tests.Support;

/// <summary>
/// Two small levels that exercise the level loop in tests: one big button that
/// completes the level, and a choice of two buttons, one completing it and one failing it.
/// </summary>
internal static class TestLevels
{
    public static readonly ObjectTemplate TapTheButton = new("TapTheButtonLevel", () =>
    {
        var root = LevelRoot("TapTheButtonLevel", out var confetti);
        Button(root, "Button", "ui/btn_round_base_teal", new Vector3(0, 0, 0), 4f, fails: false, confetti);
        return root;
    });

    public static readonly ObjectTemplate PickTheGreenButton = new("PickTheGreenButtonLevel", () =>
    {
        var root = LevelRoot("PickTheGreenButtonLevel", out var confetti);
        // The centres lie 4.8 apart and each collider has radius 3 × 0.4 = 1.2, so the touch areas
        // span -3.6 to -1.2 and 1.2 to 3.6 and cannot overlap.
        Button(root, "GreenButton", "ui/btn_round_base_leaf", new Vector3(-2.4f, 0, 0), 3f, fails: false, confetti);
        Button(root, "RedButton", "ui/btn_round_base", new Vector3(2.4f, 0, 0), 3f, fails: true, confetti);
        return root;
    });

    /// <summary>A catalogue of the two test levels, each with a plain button picture for icon and hint.</summary>
    public static GameLevelData Catalogue()
    {
        var data = new GameLevelData();
        foreach (var (template, art) in new[] { (TapTheButton, "ui/btn_round_base_teal"), (PickTheGreenButton, "ui/btn_round_base_leaf") })
            data.gameLevelData.Add(new LevelData
            {
                level = template,
                levelIcon = new Sprite(art, 200, 200) { Name = template.Name + " icon" },
                hintSprite = new Sprite(art, 200, 200) { Name = template.Name + " hint" },
            });
        return data;
    }

    private static GameObject LevelRoot(string name, out GameObject confetti)
    {
        var root = new GameObject(name);
        confetti = new GameObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0, 0, 0);
        confetti.AddComponent(new SpriteRenderer { Sprite = new Sprite("ui/win_burst", 1000, 1000), SortingOrder = -1 });
        // Starts hidden until the level is won; order -1 keeps it behind the buttons, which draw
        // at 1.
        confetti.SetActive(false);
        root.AddComponent(new Level { level = root, confetti = confetti });
        root.AddComponent(new MyLevel());
        return root;
    }

    private static void Button(GameObject root, string name, string art, Vector3 at, float size, bool fails, GameObject confetti)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite(art, 200, 200), Size = new Vector2(size, size), SortingOrder = 1 });
        // The radius is 0.4 of the width rather than half: a button of size 4 reacts within 1.6 of
        // its centre, not at its rim.
        go.AddComponent(new CircleCollider2D { Radius = size * 0.4f });
        go.AddComponent(new TapToComplete { level = root, winParticles = confetti, fails = fails });
    }
}
