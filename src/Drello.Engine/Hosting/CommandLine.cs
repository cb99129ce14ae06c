/*
 * Walks the arguments once from left to right and fills a fresh RunOptions, so an option left out
 * keeps its default and a repeated one takes the last value given. Each argument is first split at
 * an equals sign, then a switch stores a flag or fetches a value through the local function Need,
 * which may consume the following argument. The first problem ends the parse with null and a
 * message in the out parameter. Nothing is shared between calls, and no file or folder is touched
 * here, so paths are stored as given.
 */
using System.Globalization;

namespace Drello.Engine.Hosting;

/// <summary>
/// Parses the app's command line into <see cref="RunOptions"/>. Every option is optional; an
/// unknown option or a bad value is an error with a one-line message, never a guess.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Drello [--data-dir DIR] [--headless] [--level N] [--frames N] [--seconds S] [--seed N]\n" +
        "              [--size WxH] [--screenshot FILE] [--script FILE] [--record FILE] [--report FILE|-]\n" +
        "              [--bench] [--bench-levels] [--mic-file FILE.wav] [--camera-file FILE.png|DIR] [--backend URL]\n" +
        "              [--ads FILE] [--demo]";

    /// <summary>Runs once at start; returns the options, or null with <paramref name="error"/> set.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new RunOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so a value may hold more of them: "--script=a=b"
            // becomes "--script" with "a=b". Requiring eq above 2 leaves "--=x" whole, and it ends
            // as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The next argument is a value only when it is not itself an option: "--report --frames 9"
            // is a forgotten value, not a file named "--frames" (that one is written --report=--frames).
            bool Need(out string value)
            {
                value = "";
                // An inline value counts even when empty, so "--report=" returns true with "" and
                // the caller must refuse it.  Taking the next argument moves the loop's own index,
                // which keeps the value from being parsed as an option afterwards. A single dash
                // is accepted, so "--seed -5" and "--report -" work.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return false;
                return true;
            }

            // The "or" patterns all belong to "arg is", so the null test covers each name:
            // "--demo" passes and "--demo=1" is refused.
            if (inlineValue != null && arg is "--headless" or "--bench" or "--bench-levels" or "--demo" or "--help")
            {
                error = $"{arg} takes no value (got '{Logging.LogText.Quote(inlineValue, 40)}')";
                return null;
            }

            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                // Every level in turn, headless: which level costs the most a tick.
                case "--bench-levels": o.Bench = o.Headless = o.BenchLevels = true; break;
                case "--demo": o.Demo = true; break;
                case "--data-dir":
                case "--screenshot":
                case "--script":
                case "--record":
                case "--report":
                case "--mic-file":
                case "--camera-file":
                case "--backend":
                case "--ads":
                {
                    if (!Need(out var v) || v.Length == 0) { error = $"{arg} needs a value"; return null; }
                    // The last else takes whatever is left, so a new case label above needs its
                    // own branch here or its value lands in Backend.
                    if (arg == "--data-dir") o.DataDir = v;
                    else if (arg == "--screenshot") o.Screenshot = v;
                    else if (arg == "--script") o.Script = v;
                    else if (arg == "--report") o.Report = v;
                    else if (arg == "--record") o.Record = v;
                    else if (arg == "--mic-file") o.MicFile = v;
                    else if (arg == "--camera-file") o.CameraFile = v;
                    else if (arg == "--ads") o.Ads = v;
                    else o.Backend = v;
                    break;
                }
                case "--level":
                case "--frames":
                case "--seed":
                {
                    if (!Need(out var v)) { error = $"{arg} needs a value"; return null; }
                    // Numbers beyond the int range fail the parse and get the same message as
                    // text. Only the seed may be negative.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                        || (arg != "--seed" && n < 0))
                    {
                        error = $"{arg}: '{Logging.LogText.Quote(v, 40)}' is not a {(arg == "--seed" ? "whole number" : "whole number of zero or more")}";
                        return null;
                    }
                    if (arg == "--level") o.Level = n;
                    else if (arg == "--frames") o.Frames = n;
                    else o.Seed = n;
                    break;
                }
                case "--seconds":
                {
                    if (!Need(out var v)) { error = $"{arg} needs a value"; return null; }
                    // Written as !(s >= 0) because NaN fails every comparison, so this refuses it
                    // along with negatives; s < 0 would let it through.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s >= 0) || double.IsInfinity(s))
                    {
                        error = $"--seconds: '{Logging.LogText.Quote(v, 40)}' is not a number of seconds";
                        return null;
                    }
                    o.Seconds = s;
                    break;
                }
                case "--size":
                {
                    if (!Need(out var v)) { error = $"{arg} needs a value"; return null; }
                    if (!TryParseSize(v, out int w, out int h))
                    {
                        error = $"--size: '{Logging.LogText.Quote(v, 40)}' is not WIDTHxHEIGHT (each 16..8192)";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    o.SizeGiven = true;
                    break;
                }
                case "-h":
                case "--help":
                    // Help travels the error path: the caller gets null and the usage text as the
                    // message.
                    error = Usage;
                    return null;
                default:
                    // Quotes args[i], not arg, so the message shows the argument as typed,
                    // including any "=value" cut off above.
                    error = $"unknown option '{Logging.LogText.Quote(args[i], 40)}'";
                    return null;
            }
        }
        return o;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        // The sizes mean something only when the result is true: "8x600" returns false yet leaves
        // 8 and 600 behind.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs and spaces fail, and "640x480x2" fails
        // for having three parts.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 8192 && height is >= 16 and <= 8192;
    }
}
