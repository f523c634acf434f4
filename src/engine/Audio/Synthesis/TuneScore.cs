using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>
/// A looping tune written as data: a melody of notes (semitones from A4, null for a rest) played by one or more
/// voices, over a chord a bar and an accompaniment pattern that repeats every bar on that chord. One writer plays
/// every score, so a location's tune is a small file rather than code of its own.
/// </summary>
/// <remarks>
/// Times are in beats: the melody moves one <c>step</c> a note and its voices hold for <c>length</c> steps; a hit of
/// the pattern lands <c>at</c> beats into the bar and holds for <c>length</c> beats, on the chord's root plus
/// <c>interval</c> semitones (plus the chord's third when <c>third</c> is set), or as a burst of noise. A hit with
/// <c>everyBars</c> sounds only in every so many bars, from the first.
/// </remarks>
public sealed class TuneScore
{
    private TuneScore(float tempo, int beatsPerBar, int bars, float peak, float step, int?[] melody, Voice[] voices, (int Root, int Third)[] chords, Hit[] pattern)
    {
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Peak = peak;
        Step = step;
        Melody = melody;
        Voices = voices;
        Chords = chords;
        Pattern = pattern;
    }

    public float Tempo { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    /// <summary>The loudest sample of the rendered tune.</summary>
    public float Peak { get; }

    /// <summary>Beats a melody note moves on by.</summary>
    public float Step { get; }

    public IReadOnlyList<int?> Melody { get; }

    public IReadOnlyList<Voice> Voices { get; }

    /// <summary>Each bar's chord (root in semitones from A4, its third 3 or 4 above), repeating when the bars outnumber them.</summary>
    public IReadOnlyList<(int Root, int Third)> Chords { get; }

    public IReadOnlyList<Hit> Pattern { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Seconds => Bars * BeatsPerBar * 60 / Tempo;

    /// <summary>The score in <paramref name="json"/>.</summary>
    /// <exception cref="InvalidDataException">The text is no score, or a member is missing or out of range.</exception>
    public static TuneScore Parse(string json)
    {
        try
        {
            return Read(json);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or ArgumentException)
        {
            throw new InvalidDataException("A tune score holds a value of the wrong kind: " + exception.Message, exception);
        }
    }

    private static TuneScore Read(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("A tune score is not JSON: " + exception.Message, exception);
        }

        var tempo = Number(root, "tempo", 20, 400);
        var beatsPerBar = (int)Number(root, "beatsPerBar", 1, 16);
        var bars = (int)Number(root, "bars", 1, 128);
        var peak = Number(root, "peak", 0.05f, 1, 0.6f);
        var melody = root["melody"] as JObject ?? throw new InvalidDataException("A tune score has no melody.");
        var step = Number(melody, "step", 0.0625f, 16);
        var notes = (melody["notes"] as JArray ?? throw new InvalidDataException("A tune's melody has no notes."))
            .Select(static n => n.Type == JTokenType.Null ? (int?)null : n.Type == JTokenType.Integer ? n.Value<int>() : throw new InvalidDataException("A melody note is \"" + n + "\": a whole number of semitones or null."))
            .ToArray();
        var voices = Array(melody, "voices").Select(v => new Voice(Number(v, "transpose", -48, 48, 0), Sound.Of(v))).ToArray();
        if (voices.Length == 0)
        {
            throw new InvalidDataException("A tune's melody has no voice to play it.");
        }

        var chords = Array(root, "chords").Select(static c => ((int)Number(c, "root", -60, 24), (int)Number(c, "third", 3, 4))).ToArray();
        var pattern = Array(root, "pattern").Select(h => Hit.Of(h, beatsPerBar)).ToArray();
        if (chords.Length == 0 && pattern.Any(static h => h.Noise is null))
        {
            throw new InvalidDataException("A tune's pattern plays notes but the tune has no chords.");
        }

        return new TuneScore(tempo, beatsPerBar, bars, peak, step, notes, voices, chords, pattern);
    }

    /// <summary>The loop's samples (mono, 44.1 kHz).</summary>
    public float[] Render()
    {
        var synth = new SoundSynth(Seconds);
        Write(synth);
        return synth.Render(Peak);
    }

    /// <summary>Adds the loop to <paramref name="synth"/>: the melody first, then the bars' accompaniment in time order.</summary>
    public void Write(SoundSynth synth)
    {
        ArgumentNullException.ThrowIfNull(synth);
        var beat = 60 / Tempo;
        for (var i = 0; i < Melody.Count; i++)
        {
            if (Melody[i] is not { } note)
            {
                continue;
            }

            foreach (var voice in Voices)
            {
                voice.Sound.Play(synth, i * Step * beat, voice.Sound.Length * Step * beat, note + (int)voice.Transpose);
            }
        }

        // Within a bar the hits sound in time order, and in the pattern's order at one time, as a player would strike them.
        var hits = Pattern.SelectMany(static (h, index) => h.At.Select(at => (At: at, Index: index, Hit: h)))
            .OrderBy(static e => e.At).ThenBy(static e => e.Index).ToArray();
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, third) = Chords.Count > 0 ? Chords[bar % Chords.Count] : (0, 0);
            foreach (var (at, _, hit) in hits)
            {
                if (bar % hit.EveryBars != 0)
                {
                    continue;
                }

                var start = ((bar * BeatsPerBar) + at) * beat;
                if (hit.Noise is { } noise)
                {
                    synth.Noise(start, noise.Seconds, noise.Volume, noise.CutoffFrom, noise.CutoffTo, noise.PeakAt);
                }
                else
                {
                    hit.Sound!.Play(synth, start, hit.Sound.Length * beat, root + hit.Interval + (hit.AddThird ? third : 0));
                }
            }
        }
    }

    private static IEnumerable<JObject> Array(JObject owner, string member) => owner[member] switch
    {
        null => [],
        JArray array => array.Select(static e => e as JObject ?? throw new InvalidDataException("A tune's entry \"" + e + "\" is not an object.")),
        var other => throw new InvalidDataException("A tune's \"" + member + "\" is \"" + other + "\", not a list."),
    };

    private static float Number(JObject owner, string member, float min, float max, float? fallback = null)
    {
        var token = owner[member];
        if (token is null)
        {
            return fallback ?? throw new InvalidDataException("A tune score has no \"" + member + "\".");
        }

        if (token.Type is not (JTokenType.Integer or JTokenType.Float) || token.Value<float>() is var value && (value < min || value > max))
        {
            throw new InvalidDataException("A tune's \"" + member + "\" is " + token + ": a number from " + min + " to " + max + ".");
        }

        return value;
    }

    /// <summary>How one note sounds: its length (in the owner's units), wave, loudness and envelope.</summary>
    public sealed record Sound(float Length, Waveform Wave, float Volume, float Attack, float Decay)
    {
        internal static Sound Of(JObject o)
        {
            var wave = o.Value<string>("wave") is { } name && Enum.TryParse<Waveform>(name, ignoreCase: true, out var w)
                ? w
                : throw new InvalidDataException("A tune's wave is \"" + o["wave"] + "\": one of " + string.Join(", ", Enum.GetNames<Waveform>()) + ".");
            return new Sound(Number(o, "length", 0.01f, 64), wave, Number(o, "volume", 0, 1), Number(o, "attack", 0.0005f, 1, 0.005f), Number(o, "decay", 0, 10, 1));
        }

        internal void Play(SoundSynth synth, float start, float seconds, int semitones) =>
            synth.Tone(start, seconds, SoundSynth.Note(semitones), Wave, Volume, Attack, decay: Decay);
    }

    /// <summary>A melody voice: the note <see cref="Transpose"/> semitones away, sounding as <see cref="Sound"/> (its length in steps).</summary>
    public sealed record Voice(float Transpose, Sound Sound);

    /// <summary>A burst of filtered noise: a brush, a hi-hat.</summary>
    public sealed record NoiseBurst(float Seconds, float Volume, float CutoffFrom, float CutoffTo, float PeakAt);

    /// <summary>A hit of the bar's pattern: a note on the chord (its length in beats) or a noise burst.</summary>
    public sealed record Hit(float[] At, int EveryBars, int Interval, bool AddThird, Sound? Sound, NoiseBurst? Noise)
    {
        internal static Hit Of(JObject o, int beatsPerBar)
        {
            float[] at = o["at"] switch
            {
                JArray list => [.. list.Select(static t => t.Type is JTokenType.Integer or JTokenType.Float ? t.Value<float>() : throw new InvalidDataException("A hit's time is \"" + t + "\", not a number."))],
                { Type: JTokenType.Integer or JTokenType.Float } one => [one.Value<float>()],
                var other => throw new InvalidDataException("A hit's \"at\" is \"" + other + "\": a beat or a list of beats."),
            };
            if (at.Length == 0 || at.Any(t => t < 0 || t >= beatsPerBar))
            {
                throw new InvalidDataException("A hit lands at " + string.Join(", ", at) + ": beats within a bar of " + beatsPerBar + ".");
            }

            var every = (int)Number(o, "everyBars", 1, 64, 1);
            if (o["noise"] is JObject n)
            {
                return new Hit(at, every, 0, false, null, new NoiseBurst(
                    Number(n, "seconds", 0.005f, 4), Number(n, "volume", 0, 1), Number(n, "from", 20, 20000), Number(n, "to", 20, 20000), Number(n, "peak", 0.01f, 0.99f, 0.3f)));
            }

            return new Hit(at, every, (int)Number(o, "interval", -48, 60, 0), o.Value<bool?>("third") ?? false, Sound.Of(o), null);
        }
    }
}
