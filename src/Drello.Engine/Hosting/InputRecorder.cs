using System.Globalization;
using System.Numerics;
using System.Text;
using Drello.Engine.Input;
using Drello.Engine.Scripting;

namespace Drello.Engine.Hosting;

/// <summary>
/// Writes a session's input as a script that <c>--script</c> plays back to the same end: every event
/// the pointer layer takes (presses, moves, releases and keys, in design pixels, on the frame it took
/// them), the window's focus changes, and the lines of a playing script that are not pointer input
/// (raised events, microphone levels, the connection). Frames count from the run's first, splash
/// included, and the script says so ("fromstart"), so the replay lines up frame for frame; the run's
/// seed goes first.
/// The file holds input only: no path, address, setting or log line of the machine it was made on.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>Beyond this the recording stops growing (a replay reads no script larger).</summary>
    public static readonly int MaxBytes = Script.MaxBytes - 4096;

    private readonly StringBuilder _body = new();
    private int? _from;
    private int _lastFrame;
    private bool _full;

    /// <summary>Script verbs whose lines are kept as they ran: they change the game and are not pointer input.</summary>
    private static readonly HashSet<string> KeptVerbs = new(StringComparer.Ordinal) { "raise", "network", "mic", "waitbackend" };

    public bool Started => _from != null;

    /// <summary>True once the recording reached <see cref="MaxBytes"/> and stopped.</summary>
    public bool Full => _full;

    /// <summary>Runs once, before the first frame: from here frames are counted.</summary>
    public void Start(int frame)
    {
        if (_from != null) return;
        _from = frame;
        _lastFrame = frame;
    }

    /// <summary>Runs for each event the pointer layer takes on <paramref name="frame"/>.</summary>
    public void Feed(int frame, PointerFeedKind kind, Vector2 at, Key key)
    {
        switch (kind)
        {
            case PointerFeedKind.Down: Line(frame, $"pointer down {Num(at.X)} {Num(at.Y)}"); break;
            case PointerFeedKind.Move: Line(frame, $"pointer move {Num(at.X)} {Num(at.Y)}"); break;
            case PointerFeedKind.Up: Line(frame, $"pointer up {Num(at.X)} {Num(at.Y)}"); break;
            case PointerFeedKind.Leave: Line(frame, "pointer leave"); break;
            case PointerFeedKind.KeyDown: Line(frame, "keydown " + key); break;
            case PointerFeedKind.KeyUp: Line(frame, "keyup " + key); break;
        }
    }

    /// <summary>Runs when the window loses or regains the front, before the tick of <paramref name="frame"/>.</summary>
    public void Focus(int frame, bool gained) => Line(frame, gained ? "focus gained" : "focus lost");

    /// <summary>Runs after a playing script's line ran; the ones that are not pointer input are kept.</summary>
    public void ScriptLine(int frame, ScriptLine line)
    {
        if (!KeptVerbs.Contains(line.Verb)) return;
        var sb = new StringBuilder(line.Verb);
        foreach (var arg in line.Args) sb.Append(' ').Append(Quote(arg));
        Line(frame, sb.ToString());
    }

    private void Line(int frame, string line)
    {
        if (_from == null) return;
        if (_full) return;
        if (_body.Length + line.Length > MaxBytes)
        {
            _full = true;
            return;
        }
        if (frame > _lastFrame) _body.Append("wait ").Append(frame - _lastFrame).Append('\n');
        _lastFrame = Math.Max(_lastFrame, frame);
        _body.Append(line).Append('\n');
    }

    /// <summary>The script: a header, the seed, the input, and a last wait to the frame the run ended on.</summary>
    public string Text(int endFrame, int seed, int? level)
    {
        var sb = new StringBuilder();
        sb.Append("# A recorded session: play it back with --script FILE");
        if (level != null) sb.Append(" --level ").Append(level.Value.ToString(CultureInfo.InvariantCulture));
        sb.Append(", from a data folder as this run's was when it started\n");
        if (_full) sb.Append("# The recording stopped at its size limit; the input after that is not in it.\n");
        sb.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("fromstart\n");
        sb.Append(_body);
        if (!_full && _from != null && endFrame > _lastFrame) sb.Append("wait ").Append(endFrame - _lastFrame).Append('\n');
        return sb.ToString();
    }

    /// <summary>A float that reads back to the very same value.</summary>
    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string Quote(string arg) =>
        arg.Length == 0 || arg.Any(c => char.IsWhiteSpace(c) || c is '#') ? "\"" + arg.Replace("\"", "", StringComparison.Ordinal) + "\"" : arg.Replace("\"", "", StringComparison.Ordinal);
}
