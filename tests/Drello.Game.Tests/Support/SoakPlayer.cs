using System.Globalization;
using Drello.Engine;
using Drello.Engine.Scripting;
using Drello.Engine.UI;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Support;

/// <summary>
/// A restless player: writes script lines one at a time from what is on the screen now — taps, drags,
/// holds and circles on the level's named objects, microphone levels, short waits — and now and then
/// pauses, resumes, restarts or goes home and comes back. Every line goes through the real script
/// runner, so the driver's transcript replays the session.
/// </summary>
internal sealed class SoakPlayer
{
    private readonly GameDriver _driver;
    private readonly Random _rng;
    private readonly int _level;

    public SoakPlayer(GameDriver driver, int level, int seed)
    {
        _driver = driver;
        _level = level;
        _rng = new Random(seed);
    }

    /// <summary>Lines the script runner refused (a name gone between choosing and touching): faults of the player, not the game.</summary>
    public List<string> Refused { get; } = new();

    public int Lines { get; private set; }

    public int Pauses { get; private set; }

    public int Restarts { get; private set; }

    public int Homes { get; private set; }

    /// <summary>Plays for at least <paramref name="frames"/> frames.</summary>
    public void Play(int frames)
    {
        int end = _driver.Frames + frames;
        while (_driver.Frames < end)
        {
            string line = NextLine();
            Lines++;
            if (_driver.TryRun(line, 3000) is { } error) Refused.Add(error);
        }
    }

    /// <summary>Leaves the level for the menu and waits there, as the last thing a session does.</summary>
    public void GoHome()
    {
        for (int i = 0; i < 20 && !OnMenu(); i++)
        {
            string? line = _driver.Pressable("HomeButton") is { } home ? $"press {Quote(home)}\nwaitsec 1.5"
                : _driver.Pressable("PauseButton") is { } pause ? $"press {Quote(pause)}"
                : "wait 30";
            if (_driver.TryRun(line) is { } error) Refused.Add(error);
        }
    }

    public bool OnMenu() => _driver.Levels.CurrentLevel == null && _driver.Pressable("PlayButton") != null;

    private string NextLine()
    {
        var state = _driver.State;
        if (_driver.Pressable("ResumeButton") is { } resume)
        {
            // The pause menu: mostly back to play, sometimes a restart or home.
            double r = _rng.NextDouble();
            if (r < 0.2) return $"wait {_rng.Next(1, 40)}";
            if (r < 0.5) return $"press {Quote(resume)}";
            if (r < 0.75 && _driver.Pressable("RestartButton") is { } restart) { Restarts++; return $"press {Quote(restart)}\nwaitsec 0.3"; }
            if (_driver.Pressable("HomeButton") is { } home) { Homes++; return $"press {Quote(home)}\nwaitsec 1.5"; }
            return $"press {Quote(resume)}";
        }
        if (OnMenu()) return $"wait {_rng.Next(1, 60)}\nplaylevel {_level}\nwaitsec 1";
        if (state is GameManager.GameState.LevelComplete or GameManager.GameState.LevelFailed)
        {
            // Finished or lost: play it again, or go home and come back.
            double r = _rng.NextDouble();
            if (r < 0.2) return $"wait {_rng.Next(1, 60)}";
            if (r < 0.75 && _driver.Pressable("RestartButton") is { } restart) { Restarts++; return $"press {Quote(restart)}\nwaitsec 0.3"; }
            if (_driver.Pressable("HomeButton") is { } home) { Homes++; return $"press {Quote(home)}\nwaitsec 1.5"; }
            return "wait 10";
        }
        if (state == GameManager.GameState.Gameplay && _rng.NextDouble() < 0.02 && _driver.Pressable("PauseButton") is { } pause)
        {
            Pauses++;
            return $"press {Quote(pause)}";
        }
        var names = LevelNames();
        if (names.Count == 0) return "wait 10";
        string picked = names[_rng.Next(names.Count)];
        string a = Quote(picked);
        double pick = _rng.NextDouble();
        if (pick < 0.3) return $"tap {a}";
        if (pick < 0.5) return $"drag {a} to {Quote(names[_rng.Next(names.Count)])} {_rng.Next(3, 40)}";
        if (pick < 0.7)
        {
            // A step in the parent's units: canvas units are pixels, world units are about a hundred of them.
            var go = _driver.World.Find(picked)!;
            float scale = go.Transform.Parent?.GameObject.GetComponent<RectTransform>() != null ? 300f : 3f;
            return $"drag {a} by {Num((_rng.NextDouble() * 2 - 1) * scale)} {Num((_rng.NextDouble() * 2 - 1) * scale)} {_rng.Next(3, 40)}";
        }
        if (pick < 0.85) return $"hold {a} {_rng.Next(5, 120)}";
        if (pick < 0.9) return $"drag {a} around {Num((_rng.NextDouble() * 2 - 1) * 540)} {_rng.Next(10, 60)}";
        if (pick < 0.93) return $"mic {Num(-70 + _rng.NextDouble() * 70)}";
        return $"wait {_rng.Next(1, 30)}";
    }

    /// <summary>The names under the live level that a finger can reach now.</summary>
    private List<string> LevelNames()
    {
        var world = _driver.World;
        var level = _driver.Levels.CurrentLevel;
        var list = new List<string>();
        if (level == null || !level.ActiveInHierarchy) return list;
        foreach (var name in ScriptNames.List(world))
        {
            var go = world.Find(name);
            if (go == null || !go.Transform.IsChildOf(level.Transform)) continue;
            if (world.ScriptTargets().ScreenPointOf(world, go) == null) continue;
            list.Add(name);
        }
        return list;
    }

    private static string Quote(string name) => "\"" + name + "\"";

    private static string Num(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
