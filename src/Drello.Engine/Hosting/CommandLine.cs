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
        "              [--size WxH] [--screenshot FILE] [--script FILE] [--report FILE|-] [--bench]\n" +
        "              [--mic-file FILE.wav] [--ads FILE] [--demo]";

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
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            bool Need(out string value)
            {
                var v = Value();
                value = v ?? "";
                if (v != null) return true;
                return false;
            }

            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--demo": o.Demo = true; break;
                case "--data-dir":
                case "--screenshot":
                case "--script":
                case "--report":
                case "--mic-file":
                case "--ads":
                {
                    if (!Need(out var v) || v.Length == 0) { error = $"{arg} needs a value"; return null; }
                    if (arg == "--data-dir") o.DataDir = v;
                    else if (arg == "--screenshot") o.Screenshot = v;
                    else if (arg == "--script") o.Script = v;
                    else if (arg == "--report") o.Report = v;
                    else if (arg == "--ads") o.Ads = v;
                    else o.MicFile = v;
                    break;
                }
                case "--level":
                case "--frames":
                case "--seed":
                {
                    if (!Need(out var v)) { error = $"{arg} needs a value"; return null; }
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                        || (arg != "--seed" && n < 0))
                    {
                        error = $"{arg}: '{v}' is not a {(arg == "--seed" ? "whole number" : "whole number of zero or more")}";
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
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0) || float.IsInfinity(s))
                    {
                        error = $"--seconds: '{v}' is not a number of seconds";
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
                        error = $"--size: '{v}' is not WIDTHxHEIGHT (each 16..8192)";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    o.SizeGiven = true;
                    break;
                }
                case "-h":
                case "--help":
                    error = Usage;
                    return null;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 8192 && height is >= 16 and <= 8192;
    }
}
