namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>A tiny synthesiser that writes notes and noise into a mono sample buffer. Enough for bright
/// interface sounds and a chiptune-like menu loop, and fully deterministic (its noise is seeded).</summary>
public sealed class SoundSynth
{
    public const int SampleRate = 44100;

    private readonly float[] _buffer;
    private uint _noiseState;

    public SoundSynth(float seconds, uint seed = 0x9E3779B9)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _buffer = new float[SamplesFor(seconds)];
        _noiseState = seed == 0 ? 1 : seed;
    }

    public int Length => _buffer.Length;

    public static int SamplesFor(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    /// <summary>Adds a note: <paramref name="frequency"/> gliding to <paramref name="endFrequency"/>, a linear
    /// attack, then an exponential decay that reaches about -60 dB at the note's end.</summary>
    public void Tone(float start, float duration, float frequency, Waveform waveform, float volume,
        float attack = 0.005f, float? endFrequency = null, float decay = 1f)
    {
        var first = SamplesFor(start);
        var count = Math.Min(SamplesFor(duration), _buffer.Length - first);
        var glideTo = endFrequency ?? frequency;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var f = frequency + (glideTo - frequency) * progress;
            phase += f / SampleRate;
            var envelope = (t < attack ? t / attack : 1f) * MathF.Exp(-6.9f * decay * progress);
            // A short fade at the very end keeps notes from clicking when they stop.
            envelope *= Math.Min(1f, (count - i) / (SampleRate * 0.004f));
            _buffer[first + i] += volume * envelope * Wave(waveform, phase - Math.Floor(phase));
        }
    }

    /// <summary>Adds noise through a low-pass filter whose cut-off sweeps, shaped by a rise-and-fall envelope.</summary>
    public void Noise(float start, float duration, float volume, float cutoffFrom, float cutoffTo, float peakAt = 0.3f)
    {
        var first = SamplesFor(start);
        var count = Math.Min(SamplesFor(duration), _buffer.Length - first);
        float low = 0, band = 0;
        for (var i = 0; i < count; i++)
        {
            var progress = i / (float)count;
            var cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * progress;
            var k = 2 * MathF.Sin(MathF.PI * Math.Min(cutoff, SampleRate / 6f) / SampleRate);
            // State-variable filter: its band-pass output gives the airy "swish" of a whoosh.
            var input = NextNoise();
            low += k * band;
            var high = input - low - 0.7f * band;
            band += k * high;
            var envelope = progress < peakAt ? progress / peakAt : (1 - progress) / (1 - peakAt);
            _buffer[first + i] += volume * envelope * band;
        }
    }

    /// <summary>The buffer scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Render(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in _buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        var result = new float[_buffer.Length];
        var scale = max > 0 ? peak / max : 0;
        for (var i = 0; i < _buffer.Length; i++)
        {
            result[i] = _buffer[i] * scale;
        }

        return result;
    }

    /// <summary>Frequency of a note by semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    private static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Square => phase < 0.5 ? 0.6f : -0.6f,
        Waveform.Saw => (float)(2 * phase - 1) * 0.7f,
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };

    private float NextNoise()
    {
        // xorshift32: cheap, seeded, the same on every machine.
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2 - 1;
    }
}
