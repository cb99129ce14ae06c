using System.Globalization;
using System.Text;

namespace Drello.Engine.Logging;

/// <summary>Outside text (a script line, a key from a file) made safe to put in a log line.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> shortened to <paramref name="maxChars"/> (with "..." and the full length)
    /// and with control characters and broken surrogates escaped, so a binary or huge line cannot flood
    /// the terminal, the log or the report.
    /// </summary>
    public static string Quote(string text, int maxChars = 80)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 16);
        int i = 0;
        for (; i < text.Length && sb.Length < maxChars; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else if (c == '\t') sb.Append("\\t");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\n') sb.Append("\\n");
            else if (char.IsControl(c) || char.IsSurrogate(c) || c == '\u2028' || c == '\u2029' || c == '\uFEFF')
                sb.Append(c <= 0xFF ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture) : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        if (i < text.Length) sb.Append("... (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return sb.ToString();
    }
}
