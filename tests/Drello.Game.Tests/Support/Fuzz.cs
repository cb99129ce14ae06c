using System.Globalization;
using System.Text;

namespace Drello.Game.Tests.Support;

/// <summary>
/// Damaged inputs for the loaders' fuzz tests. A fixed seed and a few thousand cases keep the test
/// suite quick and a failure reproducible; DRELLO_FUZZ_CASES=N runs N cases per loader instead (a
/// long manual run) and DRELLO_FUZZ_SEED=N starts from another seed.
/// </summary>
public static class Fuzz
{
    public const string CasesVariable = "DRELLO_FUZZ_CASES";
    public const string SeedVariable = "DRELLO_FUZZ_SEED";

    /// <summary>The number of cases: <paramref name="quick"/> in the test suite, or what DRELLO_FUZZ_CASES says.</summary>
    public static int Cases(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable(CasesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : quick;

    /// <summary>The seeded random numbers of one fuzz test: <paramref name="seed"/>, or DRELLO_FUZZ_SEED.</summary>
    public static Random Random(int seed) =>
        new(int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : seed);

    /// <summary>Flipped bits, lost, repeated and cut stretches, and bytes that make length fields huge.</summary>
    public static byte[] Damage(Random random, byte[] good)
    {
        var b = new List<byte>(good);
        int rounds = 1 + random.Next(3);
        for (int r = 0; r < rounds; r++)
        {
            int at = b.Count == 0 ? 0 : random.Next(b.Count);
            switch (random.Next(6))
            {
                case 0 when b.Count > 0: b[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when b.Count > 0: b[at] = (byte)random.Next(256); break;
                case 2 when b.Count > 0: b.RemoveRange(at, Math.Min(b.Count - at, 1 + random.Next(8))); break;
                case 3: b.RemoveRange(at, b.Count - at); break;
                case 4 when b.Count > 0: b.InsertRange(at, b.GetRange(at, Math.Min(b.Count - at, 1 + random.Next(16)))); break;
                case 5: b.InsertRange(at, Enumerable.Repeat((byte)0xFF, 1 + random.Next(6))); break;
            }
        }
        return b.ToArray();
    }

    /// <summary>What a hand-edited or half-written JSON file holds where a value belongs.</summary>
    private static readonly string[] JsonPieces =
    {
        "null", "-1", "1e308", "-1e308", "1e39", "99999999999999999999", "0.5", "\"\"", "\"x\"", "true", "[]", "{}",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[", "{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":{\"f\":{\"g\":{\"h\":{\"i\":1}}}}}}}}}",
        "\"\\u0000\"", "\"\\ud800\"", "NaN", "Infinity", ",", ":", "//", "/*", "\"" + new string('k', 300) + "\"",
    };

    /// <summary>
    /// A JSON text damaged as bytes (<see cref="Damage"/>) or as text: a value swapped for another
    /// kind or an out-of-range number, a piece of structure lost or doubled.
    /// </summary>
    public static byte[] DamageJson(Random random, string good)
    {
        if (random.Next(3) == 0) return Damage(random, Encoding.UTF8.GetBytes(good));
        var text = good;
        int rounds = 1 + random.Next(3);
        for (int r = 0; r < rounds; r++)
        {
            // A value starts after a colon, a comma or a bracket: replace the next token there.
            var starts = new List<int>();
            for (int i = 0; i < text.Length; i++)
                if (text[i] is ':' or '[' or ',') starts.Add(i + 1);
            if (starts.Count == 0) break;
            int at = starts[random.Next(starts.Count)];
            while (at < text.Length && text[at] == ' ') at++;
            int end = at;
            if (end < text.Length && text[end] == '"')
            {
                end++;
                while (end < text.Length && text[end] != '"') end++;
                end = Math.Min(text.Length, end + 1);
            }
            else
                while (end < text.Length && text[end] is not (',' or '}' or ']' or ' ' or '\n')) end++;
            string piece = JsonPieces[random.Next(JsonPieces.Length)];
            text = random.Next(4) == 0 ? text.Insert(at, piece) : text[..at] + piece + text[end..];
        }
        return Encoding.UTF8.GetBytes(text);
    }
}
