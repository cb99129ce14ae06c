using System.Globalization;

namespace Drello.Engine.UI;

/// <summary>Number formats for texts, in the invariant culture so a label reads the same on every machine.</summary>
public static class UiFormat
{
    /// <summary>An integer in decimal: 12 → "12".</summary>
    public static string Integer(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A number in the default short form: 0.5 → "0.5", 3 → "3".</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A number with a .NET format string ("0.0", "N0", "00"...).</summary>
    public static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Thousands grouped: 12345 → "12,345".</summary>
    public static string Grouped(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A composite format ("{0}/{1}") with invariant numbers.</summary>
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>Seconds as minutes and seconds: 75 → "1:15".</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
