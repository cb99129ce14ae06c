using System.Globalization;
using System.Text;
using Drello.Engine.Logging;

namespace Drello.Engine.Scripting;

/// <summary>
/// A parsed input script: one command a line; blank lines and lines starting with '#' are skipped;
/// an argument with spaces can be written in double quotes. Parsing checks the verbs and the shape of
/// every line, so a typo stops the run before anything happens.
/// </summary>
public sealed class Script
{
    /// <summary>The engine's own verbs; games add theirs through the host.</summary>
    public static readonly IReadOnlyCollection<string> BuiltInVerbs = new[]
    {
        "wait", "waitfor", "waitpos", "waitvalue", "waitsec", "tap", "press", "drag", "hold", "key", "keydown", "keyup", "shot", "mic", "names",
        "pointer", "seed", "fromstart",
    };

    /// <summary>
    /// A script file larger than this is refused unread beyond it. A written script is a few
    /// kilobytes; a recorded session (--record) is about 2 kB a second of moving mouse, so this holds
    /// over two hours of it.
    /// </summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>A line longer than this is refused; no command needs more.</summary>
    public const int MaxLineChars = 1000;

    private Script(IReadOnlyList<ScriptLine> lines) => Lines = lines;

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>Parses script text; <paramref name="extraVerbs"/> are the game's commands. Throws <see cref="ScriptException"/> naming the line.</summary>
    public static Script Parse(string text, IEnumerable<string>? extraVerbs = null)
    {
        var extra = new HashSet<string>(extraVerbs ?? Array.Empty<string>(), StringComparer.Ordinal);
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string t = raw[i].Trim();
            if (t.Length > MaxLineChars)
                throw new ScriptException($"script line {i + 1} '{LogText.Quote(t)}': longer than {MaxLineChars} characters");
            if (t.Length == 0 || t.StartsWith('#')) continue;
            var tokens = Tokenize(t, i + 1);
            var line = new ScriptLine(i + 1, t, tokens[0], tokens.Skip(1).ToArray());
            Check(line, extra);
            lines.Add(line);
        }
        return new Script(lines);
    }

    private static List<string> Tokenize(string text, int number)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in text)
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any) tokens.Add(sb.ToString());
                sb.Clear();
                any = false;
                continue;
            }
            sb.Append(c);
            any = true;
        }
        if (quoted) throw new ScriptException($"script line {number} '{LogText.Quote(text)}': unclosed quote");
        if (any) tokens.Add(sb.ToString());
        return tokens;
    }

    private static void Check(ScriptLine line, HashSet<string> extra)
    {
        var a = line.Args;
        string? problem = line.Verb switch
        {
            "wait" => a.Count == 1 && IsCount(a[0]) ? null : "expected: wait FRAMES",
            "waitfor" => a.Count == 1 || (a.Count == 2 && IsCount(a[1])) ? null : "expected: waitfor NAME [FRAMES]",
            "waitpos" => a.Count is 4 or 5 && a[1] is "x" or "y" && IsNumber(a[2]) && IsNumber(a[3]) && Num(a[2]) < Num(a[3]) && (a.Count == 4 || IsCount(a[4]))
                ? null : "expected: waitpos NAME x|y MIN MAX [FRAMES] (MIN below MAX)",
            "waitvalue" => a.Count is 3 or 4 && IsNumber(a[1]) && IsNumber(a[2]) && Num(a[1]) <= Num(a[2]) && (a.Count == 3 || IsCount(a[3]))
                ? null : "expected: waitvalue NAME MIN MAX [FRAMES] (MIN not above MAX)",
            "waitsec" => a.Count == 1 && IsSeconds(a[0]) ? null : "expected: waitsec SECONDS",
            "tap" or "press" => a.Count == 1 ? null : $"expected: {line.Verb} NAME",
            "hold" => (a.Count == 2 && IsCount(a[1])) || (a.Count is 5 or 6 && a[1] == "until" && IsNumber(a[3]) && IsNumber(a[4]) && Num(a[3]) <= Num(a[4]) && (a.Count == 5 || IsCount(a[5])))
                ? null : "expected: hold NAME FRAMES or hold NAME until SLIDER MIN MAX [FRAMES]",
            "key" or "keydown" or "keyup" => a.Count == 1 ? null : $"expected: {line.Verb} KEY",
            "shot" => a.Count == 1 ? null : "expected: shot FILE",
            "mic" => a.Count == 1 && IsNumber(a[0]) ? null : "expected: mic DB",
            "names" => a.Count == 0 ? null : "expected: names (no arguments)",
            "pointer" => (a.Count == 1 && a[0] == "leave") || (a.Count == 3 && a[0] is "down" or "move" or "up" && IsNumber(a[1]) && IsNumber(a[2]))
                ? null : "expected: pointer down|move|up X Y (design pixels) or pointer leave",
            "fromstart" => a.Count == 0 ? null : "expected: fromstart (no arguments)",
            "seed" => a.Count == 1 && int.TryParse(a[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null : "expected: seed N (a whole number)",
            "drag" => CheckDrag(a),
            _ when extra.Contains(line.Verb) => null,
            _ => $"unknown command '{LogText.Quote(line.Verb, 40)}'",
        };
        if (problem != null) throw new ScriptException($"script {line}: {problem}");
    }

    private static string? CheckDrag(IReadOnlyList<string> a)
    {
        if (a.Count is 3 or 4 && a[1] == "to" && (a.Count == 3 || IsCount(a[3]))) return null;
        if (a.Count is 6 or 7 && a[1] == "to" && a[3] == "plus" && IsNumber(a[4]) && IsNumber(a[5]) && (a.Count == 6 || IsCount(a[6]))) return null;
        if (a.Count is 4 or 5 && a[1] == "by" && IsNumber(a[2]) && IsNumber(a[3]) && (a.Count == 4 || IsCount(a[4]))) return null;
        if (a.Count is 3 or 4 && a[1] == "around" && IsNumber(a[2]) && (a.Count == 3 || IsCount(a[3]))) return null;
        return "expected: drag NAME to NAME [plus DX DY] [FRAMES], drag NAME by DX DY [FRAMES] or drag NAME around DEGREES [FRAMES]";
    }

    /// <summary>The seed a script asks for with a "seed N" line (a recorded session carries its own), or null.</summary>
    public int? Seed =>
        Lines.FirstOrDefault(l => l.Verb == "seed") is { } line ? int.Parse(line.Args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : null;

    /// <summary>True when the script plays from the run's first frame (a "fromstart" line, as a recording has) rather than once the game is ready for it.</summary>
    public bool FromStart => Lines.Any(l => l.Verb == "fromstart");

    internal static bool IsCount(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 0;

    internal static bool IsNumber(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f);

    internal static bool IsSeconds(string s) => IsNumber(s) && Num(s) >= 0;

    internal static int Count(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    internal static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
