using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The level meter: every frame it measures the newest block of what <see cref="audioS"/> plays, as a
/// level in dB relative to <see cref="refValue"/> (never below −160) and an estimated pitch from the
/// spectrum's peak. The voice games read <see cref="dbValue"/> through <see cref="_instance"/>.
/// </summary>
public sealed class AudioVisualizer : Component
{
    /// <summary>The lowest level the meter reports (silence).</summary>
    public const float SilenceDb = -160f;

    /// <summary>The most recently woken meter.</summary>
    public static AudioVisualizer? _instance;

    public float heightMultiplier = 1f;

    public FFTWindow fftWindow = FFTWindow.BlackmanHarris;

    /// <summary>The source analysed (the one <see cref="MicInput"/> plays).</summary>
    public AudioSource? audioS;

    public float rmsValue;

    public float dbValue = SilenceDb;

    public float pitchValue;

    /// <summary>Block size, a power of two from 64 to 8192.</summary>
    public int qSamples = 1024;

    /// <summary>The RMS that reads as 0 dB.</summary>
    public float refValue = 0.1f;

    /// <summary>Minimum spectrum magnitude for a pitch peak.</summary>
    public float threshold = 0.02f;

    /// <summary>
    /// Gain on what is measured, from the stored "sensitivity" (100 is as recorded, 200 doubles the
    /// RMS, 50 halves it): the player's way to make a quiet microphone count.
    /// </summary>
    public float sensitivity = 100f;

    /// <summary>Level indicator: its fill is <see cref="dbValue"/> / −100.</summary>
    public Image? micGraphicUI;

    public float[] samples = Array.Empty<float>();
    public float[] spectrum = Array.Empty<float>();

    /// <summary>Output sample rate, read at start.</summary>
    public float fSample;

    /// <summary>Runs at wake-up: this meter is the one the games read.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Runs once before the first frame: the buffers (allocated once) and the output rate.</summary>
    protected override void Start()
    {
        audioS ??= GetComponent<AudioSource>();
        if (!Spectrum.IsValidBinCount(qSamples))
        {
            int fixedSize = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(qSamples, 1)), Spectrum.MinBins, Spectrum.MaxBins);
            Log.Warning($"AudioVisualizer: a block of {qSamples} samples is not a power of two from {Spectrum.MinBins} to {Spectrum.MaxBins}, using {fixedSize}");
            qSamples = fixedSize;
        }
        samples = new float[qSamples];
        spectrum = new float[qSamples];
        fSample = LiveWorld.Audio().OutputSampleRate;
        sensitivity = VoiceSettingsManager.EffectiveSensitivity(LiveWorld.Store(), sensitivity);
    }

    /// <summary>Runs every frame: level, pitch and the indicator.</summary>
    protected override void Update() => Analyze();

    /// <summary>Runs when the meter goes: a newer level must not read a dead one.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Measures the newest block of the source: <see cref="rmsValue"/>, <see cref="dbValue"/>, <see cref="pitchValue"/>.</summary>
    public void Analyze()
    {
        if (audioS == null || samples.Length != qSamples)
        {
            rmsValue = 0f;
            dbValue = SilenceDb;
            pitchValue = 0f;
            UpdateGraphic();
            return;
        }
        audioS.GetOutputData(samples, 0);
        float gain = sensitivity / 100f;
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += (double)samples[i] * samples[i];
        float rms = (float)Math.Sqrt(sum / qSamples) * gain;
        rmsValue = rms;
        dbValue = LevelDb(rms, refValue);

        audioS.GetSpectrumData(spectrum, 0, fftWindow);
        pitchValue = PeakFrequency(spectrum, threshold / Math.Max(gain, 1e-6f), fSample);
        UpdateGraphic();
    }

    /// <summary>The level of an RMS in dB relative to <paramref name="reference"/>, never below −160.</summary>
    public static float LevelDb(float rms, float reference)
    {
        if (!(rms > 0f) || !(reference > 0f)) return SilenceDb;
        return MathF.Max(20f * MathF.Log10(rms / reference), SilenceDb);
    }

    /// <summary>
    /// The estimated frequency of a spectrum's peak: the lowest bin of the highest magnitude above
    /// <paramref name="minMagnitude"/> (bin 0 when none is), refined between its neighbours.
    /// </summary>
    public static float PeakFrequency(ReadOnlySpan<float> spectrum, float minMagnitude, float sampleRate)
    {
        int n = spectrum.Length;
        float best = 0f;
        int peak = 0;
        for (int i = 0; i < n; i++)
        {
            if (spectrum[i] > minMagnitude && spectrum[i] > best)
            {
                best = spectrum[i];
                peak = i;
            }
        }
        float f = peak;
        if (peak > 0 && peak < n - 1)
        {
            float l = spectrum[peak - 1] / spectrum[peak];
            float r = spectrum[peak + 1] / spectrum[peak];
            f = peak + 0.5f * (r * r - l * l);
        }
        return f * (sampleRate / 2f) / n;
    }

    private void UpdateGraphic()
    {
        if (micGraphicUI != null) micGraphicUI.FillAmount = dbValue / -100f;
    }
}
