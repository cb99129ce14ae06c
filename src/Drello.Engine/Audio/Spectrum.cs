using System.Collections.Concurrent;

namespace Drello.Engine.Audio;

/// <summary>
/// Magnitude spectra of sample blocks. An n-bin spectrum covers 0 Hz up to half the sample rate and is
/// taken from the last 2n samples, so bin k sits at k × (rate / 2) / n. Magnitudes are single-sided
/// amplitudes corrected for the window: a sine of amplitude A centred on a bin reads A there.
/// </summary>
public static class Spectrum
{
    public const int MinBins = 64;
    public const int MaxBins = 8192;

    private static readonly ConcurrentDictionary<(int, FFTWindow), float[]> Windows = new();
    private static readonly ConcurrentDictionary<int, (float[] Cos, float[] Sin)> Twiddles = new();

    [ThreadStatic] private static float[]? _re, _im;

    public static bool IsValidBinCount(int bins) => bins >= MinBins && bins <= MaxBins && (bins & (bins - 1)) == 0;

    /// <summary>Fills <paramref name="bins"/> with the magnitude spectrum of <paramref name="block"/> (2 × bins samples, oldest first).</summary>
    public static void Compute(ReadOnlySpan<float> block, Span<float> bins, FFTWindow window)
    {
        int n = bins.Length;
        if (!IsValidBinCount(n)) throw new ArgumentException($"spectrum size must be a power of two from {MinBins} to {MaxBins}, not {n}", nameof(bins));
        int size = n * 2;
        if (block.Length != size) throw new ArgumentException($"a {n}-bin spectrum takes {size} samples", nameof(block));

        var w = WindowOf(size, window);
        if (_re == null || _re.Length < size)
        {
            _re = new float[size];
            _im = new float[size];
        }
        var re = _re.AsSpan(0, size);
        var im = _im!.AsSpan(0, size);
        float windowSum = 0f;
        for (int i = 0; i < size; i++)
        {
            re[i] = block[i] * w[i];
            im[i] = 0f;
            windowSum += w[i];
        }
        Transform(re, im);
        float scale = windowSum > 0 ? 2f / windowSum : 0f;
        for (int k = 0; k < n; k++) bins[k] = MathF.Sqrt(re[k] * re[k] + im[k] * im[k]) * scale;
    }

    /// <summary>The window's weights for a block of <paramref name="size"/> samples (periodic form).</summary>
    public static float[] WindowOf(int size, FFTWindow window) => Windows.GetOrAdd((size, window), static key =>
    {
        var (size, kind) = key;
        var w = new float[size];
        for (int i = 0; i < size; i++)
        {
            double x = 2 * Math.PI * i / size;
            w[i] = (float)(kind switch
            {
                FFTWindow.Rectangular => 1.0,
                FFTWindow.Triangle => 1.0 - Math.Abs((i - size / 2.0) / (size / 2.0)),
                FFTWindow.Hamming => 0.54 - 0.46 * Math.Cos(x),
                FFTWindow.Hanning => 0.5 - 0.5 * Math.Cos(x),
                FFTWindow.Blackman => 0.42 - 0.5 * Math.Cos(x) + 0.08 * Math.Cos(2 * x),
                FFTWindow.BlackmanHarris => 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x),
                _ => 1.0,
            });
        }
        return w;
    });

    /// <summary>In-place radix-2 transform; the length is a power of two.</summary>
    private static void Transform(Span<float> re, Span<float> im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        var (cos, sin) = Twiddles.GetOrAdd(n, static n =>
        {
            var c = new float[n / 2];
            var s = new float[n / 2];
            for (int i = 0; i < n / 2; i++)
            {
                c[i] = (float)Math.Cos(-2 * Math.PI * i / n);
                s[i] = (float)Math.Sin(-2 * Math.PI * i / n);
            }
            return (c, s);
        });
        for (int len = 2; len <= n; len <<= 1)
        {
            int half = len >> 1;
            int stride = n / len;
            for (int start = 0; start < n; start += len)
            {
                for (int k = 0; k < half; k++)
                {
                    float wr = cos[k * stride], wi = sin[k * stride];
                    int a = start + k, b = a + half;
                    float tr = re[b] * wr - im[b] * wi;
                    float ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
