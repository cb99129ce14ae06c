using System.Text;

namespace Drello.Engine.Tests.Files;

/// <summary>
/// Damages a good file the way disks, editors and hostile testers do: flipped bits, lost and repeated
/// stretches, cut ends, and odd tokens spliced in. Seeded, so a failing case can be replayed.
/// </summary>
internal sealed class Mutator
{
    private static readonly string[] Tokens =
    [
        "null", "1e999", "-1e999", "1.5", "99999999999", "\"\\ud800\"", "\"\\udc00x\"", "{", "}", "[", "]", ",", ":",
        "\"int\"", "\"float\"", "\"string\"", "\"NaN\"", "true", "\"\"", "\u0000", "\uFEFF", "\\", "\"",
    ];

    private readonly Random _random;

    /// <summary>Seeded by <paramref name="seed"/>, or DRELLO_FUZZ_SEED when set (another stretch of cases in a manual run).</summary>
    public Mutator(int seed) =>
        _random = new Random(int.TryParse(Environment.GetEnvironmentVariable("DRELLO_FUZZ_SEED"), out int s) ? s : seed);

    /// <summary>The number of cases: <paramref name="quick"/> in the test suite, or DRELLO_FUZZ_CASES in a long manual run.</summary>
    public static int Cases(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("DRELLO_FUZZ_CASES"), out int n) && n > 0 ? n : quick;

    public int Next(int max) => _random.Next(max);

    /// <summary>One to four damages applied to a copy of <paramref name="good"/>.</summary>
    public byte[] Damage(byte[] good)
    {
        var b = new List<byte>(good);
        int rounds = 1 + _random.Next(4);
        for (int r = 0; r < rounds; r++)
        {
            int at = b.Count == 0 ? 0 : _random.Next(b.Count);
            switch (_random.Next(7))
            {
                case 0 when b.Count > 0: b[at] ^= (byte)(1 << _random.Next(8)); break;
                case 1 when b.Count > 0: b[at] = (byte)_random.Next(256); break;
                case 2: b.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[_random.Next(Tokens.Length)])); break;
                case 3 when b.Count > 0: b.RemoveRange(at, Math.Min(b.Count - at, 1 + _random.Next(8))); break;
                case 4: b.RemoveRange(at, b.Count - at); break;
                case 5 when b.Count > 0: b.InsertRange(at, b.GetRange(at, Math.Min(b.Count - at, 1 + _random.Next(16)))); break;
                case 6 when b.Count > 0: b[at] = 0xFF; break;
            }
        }
        return b.ToArray();
    }
}
