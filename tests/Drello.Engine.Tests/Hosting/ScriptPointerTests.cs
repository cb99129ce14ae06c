/*
 * Runs small text scripts through HeadlessRunner.Run and checks what reached the game. Each test
 * writes its script to a temporary directory, then builds a world in a TestGame callback or uses
 * DemoGame. The exit code is 0 when the script ran through and 3 when a line failed. Recording
 * components and listeners fill lists during the run, which the test reads once Run has returned.
 * Where a message or an object list matters, Report is "-" and the report is read back from the
 * string writer.
 */
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Physics;

namespace Drello.Engine.Tests.Hosting;

/// <summary>Scripts driving the real pointer layer headless: what a level test does.</summary>
public class ScriptPointerTests
{
    /// <summary>
    /// Records its touch callbacks in order and moves its object under the finger, so a test can
    /// check both the events and where the object ended up.
    /// </summary>
    private sealed class Touchy : Component, ITouchHandler
    {
        public readonly List<string> Seen = new();

        public void OnTouchDown() => Seen.Add("down");

        public void OnTouchUpAsButton() => Seen.Add("click");

        public void OnTouchDrag()
        {
            // A drag spans several frames but is listed once, so the expected list doesn't depend
            // on how many drag frames there were. The count is tested first because Seen[^1]
            // throws on an empty list.
            if (Seen.Count == 0 || Seen[^1] != "drag") Seen.Add("drag");
            // Follow the finger, as a draggable piece does.
            var p = World!.Pointer().WorldPosition;
            Transform.Position = new Vector3(p, 0);
        }
    }

    private sealed class KeyWatcher : Component
    {
        public readonly List<int> EscapeFrames = new();

        protected internal override void Update()
        {
            // GetKeyDown is true only in the frame of the press, so each press adds one frame
            // number.
            if (World!.Pointer().GetKeyDown(Key.Escape)) EscapeFrames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void TapsDragsAndKeysReachTheGame()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The two spellings of Escape check that key names ignore case, and the wait keeps the two
        // presses in separate frames.
        File.WriteAllText(script, "tap Piece\ndrag Piece by 2 -1 4\nkey Escape\nwait 2\nkey escape\n");
        Touchy? touchy = null;
        KeyWatcher? keys = null;
        var game = new TestGame(w =>
        {
            var board = w.Attach(new GameObject("Board"));
            board.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var piece = new GameObject("Piece", board.Transform);
            piece.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
            touchy = piece.AddComponent<Touchy>();
            keys = board.AddComponent<KeyWatcher>();
        });
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir }, new StringWriter(), consoleLog: false);

        Assert.Equal(0, exit);
        // The tap gives the first two entries and the drag the other three. The drag ends in a
        // click as well, as the piece has followed the finger and is still under it at the
        // release.
        Assert.Equal(new[] { "down", "click", "down", "drag", "click" }, touchy!.Seen);
        // Two local units right and one down in a board scaled 1.5: world (3, -1.5).
        Assert.Equal(3f, touchy.Transform.Position.X, 2);
        Assert.Equal(-1.5f, touchy.Transform.Position.Y, 2);
        Assert.Equal(2, keys!.EscapeFrames.Count);
    }

    /// <summary>
    /// Writes one entry a frame: R while Right is held, then S while Space is held, with a dash for
    /// a key that is up.
    /// </summary>
    private sealed class HeldKeys : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var p = World!.Pointer();
            Frames.Add((p.GetKey(Key.Right) ? "R" : "-") + (p.GetKey(Key.Space) ? "S" : "-"));
        }
    }

    [Fact]
    public void AHeldKeyStaysDownAcrossOtherLinesUntilLetGo()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "keydown Right\nwait 2\nkey Space\nwait 1\nkeyup Right\nwait 2\n");
        HeldKeys? keys = null;
        var game = new TestGame(w => keys = w.Attach(new GameObject("Keys")).AddComponent<HeldKeys>());
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir }, new StringWriter(), consoleLog: false);

        Assert.Equal(0, exit);
        // Frames before the first key are dropped, as their number isn't under test. The six kept
        // are two for the first wait, one for the Space tap, one for the second wait and two after
        // keyup.
        var seen = string.Join(" ", keys!.Frames.SkipWhile(f => f == "--").Take(6));
        // Right held for the two waited frames, through the one-frame tap of Space, then let go.
        Assert.Equal("R- R- RS R- -- --", seen);
    }

    [Fact]
    public void DragByOnAUiElementMovesTheFingerInCanvasUnits()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "drag Handle by -300 150 5\n");
        var seen = new List<Vector2>();
        var game = new TestGame(w =>
        {
            var canvas = Drello.Engine.UI.UiBuilder.Canvas("Canvas");
            var holder = Drello.Engine.UI.UiBuilder.Rect(canvas.Transform, "Holder", new Vector2(400, 400));
            var handle = Drello.Engine.UI.UiBuilder.Image(holder.Transform, "Handle", size: new Vector2(100, 100));
            // Counted from the middle of the canvas, (540, 960), this puts the handle at (640,
            // 910), the first position expected below.
            handle.RectTransform.AnchoredPosition = new Vector2(100, -50);
            var trigger = handle.GameObject.AddComponent(new Drello.Engine.UI.PointerEventTrigger());
            // Only the press and the release are stored, so the moves in between don't appear in
            // the list.
            trigger.PointerDown.AddListener(e => seen.Add(e.Position));
            trigger.PointerUp.AddListener(e => seen.Add(e.Position));
            w.Attach(canvas.GameObject);
        });
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir }, new StringWriter(), consoleLog: false);

        Assert.Equal(0, exit);
        // The handle's centre, then 300 canvas units left and 150 up from it.
        Assert.Equal(new[] { new Vector2(640, 910), new Vector2(340, 1060) }, seen);
    }

    [Fact]
    public void AnUnknownKeyStopsTheScript()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The verb is known and only the key name is wrong, so the message must name the key. An
        // empty world is enough, since no object is involved.
        File.WriteAllText(script, "key Hyper\n");
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(new TestGame(_ => { }), new RunOptions { Script = script, DataDir = dir, Report = "-" }, stdout, consoleLog: false);
        Assert.Equal(3, exit);
        Assert.Contains("script line 1 'key Hyper': unknown key 'Hyper'", stdout.ToString());
    }

    [Theory]
    [InlineData("press PlayButton")]
    [InlineData("tap PlayButton")]
    [InlineData("tap \"Demo UI/PlayButton\"")]
    public void AUiButtonAnswersPressAndTapHeadless(string line)
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The waits give the demo frames to set itself up before the line and to answer after it.
        File.WriteAllText(script, "wait 2\n" + line + "\nwait 2\n");
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(new Drello.Engine.Desktop.Demo.DemoGame(), new RunOptions { Script = script, DataDir = dir, Report = "-" }, stdout, consoleLog: false);
        Assert.Equal(0, exit);
        // Exit code 0 only says that the line was accepted; the logged text shows that the
        // button's own action ran.
        Assert.Contains(Drello.Engine.Desktop.Demo.DemoGame.PressedLine, stdout.ToString());
    }

    [Fact]
    public void PressingSomethingThatIsNotAButtonSaysWhy()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "press Jar\n");
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(new Drello.Engine.Desktop.Demo.DemoGame(), new RunOptions { Script = script, DataDir = dir, Report = "-" }, stdout, consoleLog: false);
        Assert.Equal(3, exit);
        // The message differs from the one for a missing object: Jar is found, but nothing there
        // accepts a press.
        Assert.Contains("script line 1 'press Jar': nothing takes a press at 'Jar'", stdout.ToString());
    }

    [Fact]
    public void PressingAGreyedOutButtonSaysSo()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "press Off\n");
        var game = new TestGame(w =>
        {
            var canvas = Drello.Engine.UI.UiBuilder.Canvas("Canvas");
            w.Attach(canvas.GameObject);
            // The button exists and is active, so the press has to fail for this reason and not
            // for a missing name.
            Drello.Engine.UI.UiBuilder.Button(canvas.Transform, "Off").Interactable = false;
        });
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir, Report = "-" }, stdout, consoleLog: false);
        Assert.Equal(3, exit);
        Assert.Contains("script line 1 'press Off': 'Off' is not interactable", stdout.ToString());
    }
}

/// <summary>The names a script can use, listed by the "names" command and the report's "objects".</summary>
public class ScriptNamesTests
{
    /// <summary>
    /// A bare name belongs to the first object that has it. A later one is listed with its parent
    /// in front, provided that path leads to it and not to a twin.
    /// </summary>
    [Fact]
    public void SharedNamesGetTheParentsThatTellThemApartAndTwinsAndHiddenOnesAreLeftOut()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The two taps use a path and a quoted name in the forms the listing gives, so exit code 0
        // also shows that such names can be used.
        File.WriteAllText(script, "names\ntap Right/Button\ntap \"Page Dot\"\n");
        var game = new TestGame(w =>
        {
            // Makes a child with a collider, which is what gets an object listed here. The x
            // positions keep the unit-wide boxes from overlapping, so a tap has one object under
            // it.
            GameObject Touchable(string name, Transform parent, float x)
            {
                var go = new GameObject(name, parent);
                go.Transform.Position = new Vector3(x, 0, 0);
                go.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
                return go;
            }
            var left = w.Attach(new GameObject("Left"));
            var right = w.Attach(new GameObject("Right"));
            Touchable("Button", left.Transform, -3);
            Touchable("Button", right.Transform, 3);
            Touchable("Piece", right.Transform, 1);
            Touchable("Twin", left.Transform, -1);
            Touchable("Twin", left.Transform, -2);
            Touchable("Page Dot", left.Transform, -4);
            // Has a collider like the others, so being inactive is the only reason for it to be
            // left out.
            Touchable("Hidden", right.Transform, 2).SetActive(false);
            w.Attach(new GameObject("Decor"));   // nothing to touch: not listed
        });
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir, Report = "-" }, stdout, consoleLog: false);

        Assert.Equal(0, exit);
        var report = System.Text.Json.Nodes.JsonNode.Parse(stdout.ToString())!;
        var objects = report["objects"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        // The first twin is what its bare name finds; the second has no path of its own.
        Assert.Equal(["Button", "Twin", "Page Dot", "Right/Button", "Piece"], objects);
        // Single throws on no match and on more than one, so the names must be logged exactly
        // once.
        var logged = report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()).Single(t => t.StartsWith("Script: names:"));
        // A name with a space comes quoted, ready to paste into a script line.
        Assert.Equal("Script: names: Button Twin \"Page Dot\" Right/Button Piece", logged);
    }
}
