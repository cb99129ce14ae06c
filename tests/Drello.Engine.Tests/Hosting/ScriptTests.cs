/*
 * Tests the script language at two levels. Script.Parse is called directly for malformed lines,
 * quoting and extra verbs, with no world involved. The rest goes through RunScript, which writes
 * the script to a file, runs it headless and hands back the exit code, the JSON report and the
 * FakeInput that logged each input with its frame number. Tests that need moving objects or the
 * real pointer pass their own TestGame, often with a "note" command that records the frame in
 * which the script got that far. Expected frames and coordinates follow from the layout built in
 * Scene.
 */
using System.Numerics;
using System.Text.Json;
using Drello.Engine.Gestures;
using Drello.Engine.Hosting;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Scripting;

namespace Drello.Engine.Tests.Hosting;

public class ScriptTests
{
    /// <summary>
    /// Stands in for the pointer and keyboard. It logs calls instead of touching objects, so a test
    /// can check the exact frame and design pixel of each input.
    /// </summary>
    private sealed class FakeInput : IScriptInput
    {
        public readonly List<string> Calls = new();
        private readonly World _world;

        public FakeInput(World world) => _world = world;

        /// <summary>
        /// Entries read like "3:move(600,300)": the frame, the kind and the point rounded to whole
        /// pixels, which keeps float noise out of the comparisons.
        /// </summary>
        private void Add(string what, Vector2 p) => Calls.Add($"{_world.Time.FrameCount}:{what}({p.X:0},{p.Y:0})");

        public void PointerDown(Vector2 screen) => Add("down", screen);

        public void PointerMove(Vector2 screen) => Add("move", screen);

        public void PointerUp(Vector2 screen) => Add("up", screen);

        public void Key(string key) => Calls.Add($"{_world.Time.FrameCount}:key({key})");

        public void KeyDown(string key) => Calls.Add($"{_world.Time.FrameCount}:keydown({key})");

        public void KeyUp(string key) => Calls.Add($"{_world.Time.FrameCount}:keyup({key})");

        /// <summary>
        /// A null result means the press was accepted; a string is the reason for refusing it,
        /// which the runner puts behind the line's number and text.
        /// </summary>
        public string? Press(GameObject button) => button.Name == "Locked" ? "button 'Locked' is not interactable" : null;
    }

    /// <summary>A camera showing 1 world unit as 100 design pixels, centred on (5.4, 9.6) so world and screen share an origin.</summary>
    private static void Scene(World w)
    {
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(5.4f, 9.6f, -10);
        // The size is half the view's height, so 19.2 world units are visible from bottom to top,
        // which is 1920 design pixels.
        cam.AddComponent(new Camera { OrthographicSize = 9.6f });
        w.Attach(cam);
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(2, 2, 0);
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        w.Attach(board);
        new GameObject("Piece", board.Transform).Transform.LocalPosition = new Vector3(1, 0, 0);
        var other = new GameObject("Slot");
        other.Transform.Position = new Vector3(8, 4, 0);
        w.Attach(other);
        w.Attach(new GameObject("Locked"));
    }

    /// <summary>
    /// Runs a script and returns what the tests check. Input is set only by the default game built
    /// here: with a game passed in, it comes back null, so those callers must ignore it. With
    /// frames left null, the run ends with the script.
    /// </summary>
    private static (int Exit, JsonElement Report, FakeInput Input) RunScript(string script, TestGame? game = null, int? frames = null)
    {
        var dir = AppProcess.TempDir();
        var path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, script);
        FakeInput? input = null;
        game ??= new TestGame(w =>
        {
            input = new FakeInput(w);
            w.Services.Set<IScriptInput>(input);
            Scene(w);
        });
        var stdout = new StringWriter();
        // The report goes to the string writer, and the log is kept off the console. The writer
        // must hold nothing but one JSON document, or the parse below throws.
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = path, Report = "-", DataDir = dir, Frames = frames }, stdout, consoleLog: false);
        return (exit, JsonDocument.Parse(stdout.ToString()).RootElement, input!);
    }

    [Theory]
    [InlineData("wait 2\nwiat 3", "script line 2 'wiat 3': unknown command 'wiat'")]
    [InlineData("wait x", "script line 1 'wait x': expected: wait FRAMES")]
    [InlineData("# comment\n\ndrag A to", "script line 3 'drag A to': expected: drag NAME to NAME")]
    [InlineData("drag A by 1", "script line 1 'drag A by 1': expected")]
    [InlineData("drag A to B plus 1", "script line 1 'drag A to B plus 1': expected")]
    [InlineData("drag A to B minus 1 1", "script line 1 'drag A to B minus 1 1': expected")]
    [InlineData("drag A around", "script line 1 'drag A around': expected")]
    [InlineData("drag A around left", "script line 1 'drag A around left': expected")]
    [InlineData("hold A", "script line 1 'hold A': expected: hold NAME FRAMES")]
    [InlineData("tap \"Play", "script line 1 'tap \"Play': unclosed quote")]
    [InlineData("mic loud", "script line 1 'mic loud': expected: mic DB")]
    [InlineData("waitpos Knife z -1 1", "script line 1 'waitpos Knife z -1 1': expected: waitpos NAME x|y MIN MAX")]
    [InlineData("waitpos Knife x 1 -1", "script line 1 'waitpos Knife x 1 -1': expected: waitpos NAME x|y MIN MAX")]
    [InlineData("pointer down 10", "script line 1 'pointer down 10': expected: pointer down|move|up X Y")]
    [InlineData("pointer hover 1 2", "script line 1 'pointer hover 1 2': expected: pointer down|move|up X Y")]
    [InlineData("pointer move 1 NaN", "script line 1 'pointer move 1 NaN': expected: pointer down|move|up X Y")]
    [InlineData("pointer leave now", "script line 1 'pointer leave now': expected: pointer down|move|up X Y")]
    [InlineData("seed 1.5", "script line 1 'seed 1.5': expected: seed N")]
    [InlineData("fromstart now", "script line 1 'fromstart now': expected: fromstart (no arguments)")]
    [InlineData("waitvalue Bar 1 0", "script line 1 'waitvalue Bar 1 0': expected: waitvalue NAME MIN MAX")]
    [InlineData("hold A until Bar 1", "script line 1 'hold A until Bar 1': expected: hold NAME FRAMES or hold NAME until SLIDER MIN MAX")]
    public void MalformedLinesAreRefusedNamingTheLine(string text, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        // Only the start is compared, so a case may give just the part of the message it cares
        // about.
        Assert.StartsWith(message, e.Message);
    }

    // A huge or binary line is quoted shortened and escaped: no flood, no raw control bytes on the terminal.
    [Theory]
    [InlineData("huge", "script line 1 'tapaaaa", "longer than 1000 characters")]
    [InlineData("long", "script line 1 'wiat aaaa", "... (900 characters)': unknown command 'wiat'")]
    [InlineData("binary", "script line 1 '\\x1B[2J\\x07\\x00", "unknown command '\\x1B[2J\\x07\\x00")]
    [InlineData("surrogate", "script line 1 'x\\uD800y'", "unknown command 'x\\uD800y'")]
    public void BadLinesAreQuotedShortAndEscaped(string kind, string start, string part)
    {
        // The sizes sit on both sides of the 1000-character limit. "wiat " plus 895 letters is the
        // 900 characters named in the message, so that line is read and fails on its verb, while
        // the huge one is refused for its length.
        string text = kind switch
        {
            "huge" => "tap" + new string('a', 5_000_000),
            "long" => "wiat " + new string('a', 895),
            "binary" => "\u001b[2J\u0007\u0000\u0001 x",
            _ => "x\ud800y",
        };
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text));
        Assert.StartsWith(start, e.Message);
        Assert.Contains(part, e.Message);
        Assert.True(e.Message.Length < 300, e.Message.Length.ToString());
        // Surrogates are checked too because half a pair, as in the last case, isn't valid text
        // when it stands alone.
        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || char.IsSurrogate(c));
    }

    [Fact]
    public void GameCommandsAreKnownVerbs()
    {
        // The second argument adds the game's own verbs to the built-in ones; without it "raise"
        // would be an unknown command. Args leaves out the verb, and a quoted name arrives as one
        // argument without its quotes.
        var s = Script.Parse("raise OnLevelComplete 3\ntap \"Play Button\"", new[] { "raise" });
        Assert.Equal(new[] { "OnLevelComplete", "3" }, s.Lines[0].Args);
        Assert.Equal("Play Button", s.Lines[1].Args[0]);
    }

    [Fact]
    public void AnUnknownObjectStopsTheRunNamingTheLine()
    {
        var (exit, report, _) = RunScript("wait 3\ntap Nobody\nwait 100");
        Assert.Equal(3, exit);
        Assert.Equal("script line 2 'tap Nobody': no active object 'Nobody'", report.GetProperty("failure").GetString());
        // The three frames are those of "wait 3". The failing tap adds none, and the long wait
        // after it never begins.
        Assert.Equal(3, report.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void AnUnknownBinaryNameIsEscapedInTheFailure()
    {
        var (exit, report, _) = RunScript("tap \u001b[2J\u0007" + new string('x', 400));
        Assert.Equal(3, exit);
        var failure = report.GetProperty("failure").GetString()!;
        Assert.StartsWith("script line 1 'tap \\x1B[2J\\x07xxx", failure);
        Assert.Contains("no active object '\\x1B[2J\\x07xxx", failure);
        Assert.DoesNotContain(failure, char.IsControl);
        // The name appears twice, in the quoted line and in the reason. With 400 letters in each
        // the message would pass 800 characters, so the limit holds only if both are shortened.
        Assert.True(failure.Length < 500);
    }

    [Fact]
    public void WaitForGivesUpAfterItsFrames()
    {
        var (exit, report, _) = RunScript("waitfor Ghost 5");
        Assert.Equal(3, exit);
        Assert.Equal("script line 1 'waitfor Ghost 5': no active object 'Ghost' after 5 frames", report.GetProperty("failure").GetString());
        Assert.Equal(5, report.GetProperty("frames").GetInt32());
    }

    private sealed class LateSpawner : Component
    {
        protected internal override void Update()
        {
            // The equality test makes this happen in a single frame, so just one Late is created.
            if (Time.FrameCount == 12) World!.Attach(new GameObject("Late"));
        }
    }

    [Fact]
    public void WaitForGoesOnOnceTheObjectIsThere()
    {
        var game = new TestGame(w =>
        {
            Scene(w);
            w.Attach(new GameObject("spawner")).AddComponent<LateSpawner>();
        });
        var seen = new List<int>();
        // Records the frame in which the script reaches this line. Returning null tells the runner
        // that the command succeeded; a string would stop the script.
        game.Commands["note"] = (w, _) => { seen.Add(w.Time.FrameCount); return null; };
        var (exit, _, _) = RunScript("waitfor Late 30\nnote", game);
        Assert.Equal(0, exit);
        // Made in frame 12's update, found before the very next tick (which is when FrameCount moves on).
        Assert.Equal(new[] { 12 }, seen);
    }

    /// <summary>Moves its object along x by one unit a frame, from -5.</summary>
    private sealed class Sweeper : Component
    {
        /// <summary>
        /// Frame 5 gives x = 0, frame 6 gives 1 and frame 7 gives 2, which is where the expected
        /// frames come from.
        /// </summary>
        protected internal override void Update() => Transform.LocalPosition = new Vector3(Time.FrameCount - 5, 0, 0);
    }

    [Theory]
    [InlineData("waitpos Sweep x -0.5 0.5 30", 0, 5)]    // x reaches 0 in frame 5
    [InlineData("waitpos Sweep x 1 2.5 30", 0, 7)]       // strictly inside: x = 1 (frame 6) is not yet
    [InlineData("waitpos Sweep y 1 2 8", 3, -1)]         // y stays 0: gives up after its frames
    public void WaitPosGoesOnOnceTheObjectIsStrictlyInsideTheRange(string line, int exitCode, int frame)
    {
        var game = new TestGame(w =>
        {
            Scene(w);
            var sweep = new GameObject("Sweep");
            // Starts left of the ranges under test, so the wait can't succeed before the first
            // update has moved it.
            sweep.Transform.LocalPosition = new Vector3(-10, 0, 0);
            w.Attach(sweep).AddComponent<Sweeper>();
        });
        var seen = new List<int>();
        game.Commands["note"] = (w, _) => { seen.Add(w.Time.FrameCount); return null; };
        var (exit, report, _) = RunScript(line + "\nnote", game);
        Assert.Equal(exitCode, exit);
        // A frame of -1 marks the case that times out: "note" is never reached, so the report's
        // message is checked instead.
        if (frame >= 0) Assert.Equal(new[] { frame }, seen);
        else Assert.Contains("'Sweep' was not at y between 1 and 2 within 8 frames", report.GetProperty("failure").GetString());
    }

    /// <summary>Moves its slider by a tenth a frame, from 0.</summary>
    private sealed class BarSweeper : Component
    {
        /// <summary>
        /// The value is worked out from the frame number and not added up, so no rounding error
        /// builds up: frame 5 gives 5 / 10 = 0.5 exactly.
        /// </summary>
        protected internal override void Update() => GetComponent<Drello.Engine.UI.Slider>()!.Value = Time.FrameCount / 10f;
    }

    [Theory]
    [InlineData("waitvalue Bar 0.5 0.5 30", 0, 5)]       // ends included: the value is exactly 0.5 in frame 5
    [InlineData("waitvalue Bar 0.75 0.85 30", 0, 8)]
    [InlineData("waitvalue Bar 2 3 8", 3, -1)]           // a slider stops at its maximum: gives up after its frames
    [InlineData("waitvalue Plain 0 1 8", 3, -2)]         // an object that is no slider is named
    [InlineData("hold Plain until Bar 0.3 0.35 30", 0, 4)] // the bar reads 0.3 in frame 3: let go in frame 4
    public void WaitValueAndHoldUntilGoOnOnceTheSliderReadsInsideTheRange(string line, int exitCode, int frame)
    {
        var game = new TestGame(w =>
        {
            Scene(w);
            var bar = new GameObject("Bar");
            bar.AddComponent<Drello.Engine.UI.RectTransform>();
            bar.AddComponent(new Drello.Engine.UI.Slider { MinValue = 0, MaxValue = 1 });
            w.Attach(bar).AddComponent<BarSweeper>();
            w.Attach(new GameObject("Plain"));
        });
        var seen = new List<int>();
        game.Commands["note"] = (w, _) => { seen.Add(w.Time.FrameCount); return null; };
        var (exit, report, _) = RunScript(line + "\nnote", game);
        Assert.Equal(exitCode, exit);
        // Negative frames mark the failing cases: -1 expects the timeout message and -2 the
        // complaint about an object without a slider.
        if (frame >= 0) Assert.Equal(new[] { frame }, seen);
        else if (frame == -1) Assert.Contains("'Bar' did not read between 2 and 3 within 8 frames", report.GetProperty("failure").GetString());
        else Assert.Contains("'Plain' is not a slider", report.GetProperty("failure").GetString());
    }

    /// <summary>
    /// Shows how many frames each command takes. The tap uses frames 0 and 1; the drag presses in
    /// 2, moves in 3 and 4 and lifts in 5; the hold presses in 6 and lifts three frames later in 9;
    /// the key takes frame 10. That makes 11 frames in all. With two moves, the first one lands
    /// halfway between (400,200) and (800,400), at (600,300).
    /// </summary>
    [Fact]
    public void TapDragAndHoldSpreadOverFramesAtTheObjectsScreenPoints()
    {
        var (exit, report, input) = RunScript("tap Slot\ndrag Piece to Slot 2\nhold Board/Piece 3\nkey Escape");
        Assert.Equal(0, exit);
        // Piece is at board (2,2) + scale 2 × (1,0) = world (4,2) → design (400,200).
        Assert.Equal(new[]
        {
            "0:down(800,400)", "1:up(800,400)",
            "2:down(400,200)", "3:move(600,300)", "4:move(800,400)", "5:up(800,400)",
            "6:down(400,200)", "9:up(400,200)",
            "10:key(Escape)",
        }, input.Calls);
        Assert.Equal(11, report.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("drag Piece to Slot plus 0 -1 1", "1:move(800,300)")]
    [InlineData("drag Piece to Slot plus 0.5 0 1", "1:move(850,400)")]
    public void DragToPlusLetsGoThatFarInWorldUnitsFromTheTarget(string line, string move)
    {
        var (exit, _, input) = RunScript(line);
        Assert.Equal(0, exit);
        // With one frame of movement the finger goes straight to the end point and lifts there in
        // the next frame, so the last entry is the move's text with another frame and kind. One
        // world unit is 100 pixels: 400 - 100 = 300 in the first case, 800 + 50 = 850 in the
        // second.
        Assert.Equal(new[] { "0:down(400,200)", move, move.Replace("1:move", "2:up") }, input.Calls);
    }

    [Fact]
    public void DragByUsesTheParentsLocalUnits()
    {
        var (_, _, input) = RunScript("drag Piece by 1 0.5 1");
        // One local unit of the board is two world units: 200 design pixels.
        Assert.Equal(new[] { "0:down(400,200)", "1:move(600,300)", "2:up(600,300)" }, input.Calls);
    }

    [Fact]
    public void DragAroundCirclesTheObjectsPosition()
    {
        // The radius of 0.75 units is 75 pixels, covered in three moves of 25. Then come three
        // steps of 30 degrees: the first is at 200 + 75 × cos 30° = 265 across and 200 + 75 × sin
        // 30° = 237.5 up, written as 238.
        var (exit, _, input) = RunScript("drag Board around 90 3");
        Assert.Equal(0, exit);
        // Board (world (2,2), no collider) is pressed at its position: the finger steps out 0.75 units along
        // the world's x first, then circles a quarter counter-clockwise at that radius and lifts.
        Assert.Equal(new[]
        {
            "0:down(200,200)", "1:move(225,200)", "2:move(250,200)", "3:move(275,200)",
            "4:move(265,238)", "5:move(238,265)", "6:move(200,275)", "7:up(200,275)",
        }, input.Calls);
    }

    // A real dial under the real pointer, turned only by the finger: across the 0/360 seam both ways,
    // more than a whole turn, and a long turn in few frames (split so no step is ambiguous).
    [Theory]
    [InlineData(0f, "90", 90f)]
    [InlineData(10f, "-40", 330f)]
    [InlineData(350f, "20 4", 10f)]
    [InlineData(0f, "400", 40f)]
    [InlineData(270f, "-270 2", 0f)]
    public void DragAroundTurnsADialByTheDegrees(float start, string turn, float expected)
    {
        SelectableDial? dial = null;
        var game = new TestGame(w =>
        {
            Scene(w);
            var knob = new GameObject("Knob");
            knob.Transform.Position = new Vector3(5, 6, 0);
            knob.Transform.LocalEulerAngles = new Vector3(0, 0, start);
            knob.AddComponent(new BoxCollider2D { Size = new Vector2(3, 3) });
            knob.AddComponent(new Selectable());
            dial = knob.AddComponent(new SelectableDial());
            w.Attach(knob);
        });
        // The wait leaves two frames after the finger lifts before the angle is read.
        var (exit, _, _) = RunScript($"drag Knob around {turn}\nwait 2", game);
        Assert.Equal(0, exit);
        // The angle is start plus turn, brought back into one circle: 10 - 40 gives 330, 350 + 20
        // gives 10, and 0 + 400 gives 40.
        Assert.Equal(expected, dial!.Angle, 1);
    }

    [Fact]
    public void PressReportsAButtonThatRefuses()
    {
        // Locked is the one name FakeInput.Press refuses, and its text must reach the report
        // unchanged behind the line's prefix.
        var (exit, report, _) = RunScript("press Locked");
        Assert.Equal(3, exit);
        Assert.Equal("script line 1 'press Locked': button 'Locked' is not interactable", report.GetProperty("failure").GetString());
    }

    [Fact]
    public void WaitsCountFramesAndSecondsAndTheGameCommandsRun()
    {
        var raised = new List<string>();
        var game = new TestGame(Scene);
        game.Commands["raise"] = (w, a) =>
        {
            // The call is noted before the name is checked, so the refused "Bad" shows up in the
            // list as well.
            raised.Add($"{w.Time.FrameCount}:{string.Join(' ', a)}");
            return a[0] == "Bad" ? "no event named 'Bad'" : null;
        };
        var (exit, report, _) = RunScript("wait 10\nraise OnReloadLevel 2\nwaitsec 0.5\nraise Bad", game);
        // The first raise runs in frame 10, after the wait. Half a second is 30 frames at 60 a
        // second, so the second runs in frame 40; the first raise itself used up no frame.
        Assert.Equal(new[] { "10:OnReloadLevel 2", "40:Bad" }, raised);
        Assert.Equal(3, exit);
        Assert.Equal("script line 4 'raise Bad': no event named 'Bad'", report.GetProperty("failure").GetString());
    }

    [Fact]
    public void TheScriptWaitsUntilTheGameIsReady()
    {
        // A script otherwise starts in frame 0, so seeing "note" in frame 20 shows that its first
        // line was held back by Ready.
        var game = new TestGame(Scene) { Ready = w => w.Time.FrameCount >= 20 };
        var seen = new List<int>();
        game.Commands["note"] = (w, _) => { seen.Add(w.Time.FrameCount); return null; };
        var (exit, _, _) = RunScript("note", game);
        Assert.Equal(0, exit);
        Assert.Equal(new[] { 20 }, seen);
    }

    [Fact]
    public void AFrameLimitOutlastsTheScript()
    {
        var (exit, report, _) = RunScript("wait 5", frames: 50);
        Assert.Equal(0, exit);
        // The script is done after 5 frames, but the run goes on to the limit it was given.
        Assert.Equal(50, report.GetProperty("frames").GetInt32());
    }
}
