/*
 * Checks that a tune written as JSON is parsed and rendered to samples, and that faulty scores are
 * refused with a message saying what is wrong. Both tests start from the same small score, Waltz;
 * the second damages it by replacing one piece of text per case.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio.Synthesis;

public class TuneScoreTests
{
    /// <summary>
    /// Two bars of three beats are six beats, at 120 a minute three seconds. The six melody notes
    /// of one beat fill them exactly. The fault cases search this text literally, so spacing and
    /// spelling here must match theirs.
    /// </summary>
    private const string Waltz = """
        {
          "tempo": 120, "beatsPerBar": 3, "bars": 2,
          "melody": { "step": 1, "notes": [0, 4, null, 7, null, null], "voices": [{ "length": 0.9, "wave": "sine", "volume": 0.3 }] },
          "chords": [{ "root": -24, "third": 4 }, { "root": -19, "third": 3 }],
          "pattern": [
            { "at": 0, "length": 1, "wave": "triangle", "volume": 0.4 },
            { "at": [1, 2], "interval": 12, "third": true, "length": 0.5, "wave": "triangle", "volume": 0.1 },
            { "at": 1.5, "everyBars": 2, "noise": { "seconds": 0.05, "volume": 0.2, "from": 6000, "to": 4000 } }
          ]
        }
        """;

    [Fact]
    public void A_score_renders_its_bars_at_its_tempo_audible_the_same_every_time_and_quiet_at_both_ends()
    {
        var score = TuneScore.Parse(Waltz);

        Assert.Equal(3f, score.Seconds);
        var samples = score.Render();
        Assert.Equal(SoundSynth.SamplesFor(3f), samples.Length);
        Assert.Equal(0.6f, samples.Max(Math.Abs), 3);
        Assert.InRange(Math.Abs(samples[0]), 0, 0.05f);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.05f);
        Assert.Equal(samples, TuneScore.Parse(Waltz).Render());
        // The second bar's chord is another: its half differs from the first's.
        var bar = SoundSynth.SamplesFor(1.5f);
        Assert.NotEqual(samples[..bar], samples[bar..(2 * bar)]);
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and a part of the expected message. An
    /// entry at beat 3 is refused because a bar of three beats runs from 0 up to, but not
    /// including, 3. The last row replaces every opening brace, which breaks the JSON itself.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "\"tempo\": 120", "\"tempo\": 0", "\"tempo\" is 0" },
        { "\"bars\": 2", "\"bars\": \"two\"", "\"bars\" is two" },
        { "\"wave\": \"sine\"", "\"wave\": \"violin\"", "wave is \"violin\"" },
        { "null, 7", "\"x\", 7", "melody note is \"x\"" },
        { "\"at\": 0,", "\"at\": 3,", "lands at 3" },
        { "\"voices\": [{ \"length\": 0.9, \"wave\": \"sine\", \"volume\": 0.3 }]", "\"voices\": []", "no voice" },
        { "\"chords\": [{ \"root\": -24, \"third\": 4 }, { \"root\": -19, \"third\": 3 }],", string.Empty, "no chords" },
        { "\"third\": true", "\"third\": \"maybe\"", "wrong kind" },
        { "{", "[", "not JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_score_is_refused_naming_its_fault(string member, string broken, string message)
    {
        var json = Waltz.Replace(member, broken, StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds nothing, so an edit to Waltz could
        // leave a case testing a healthy score. This stops it first.
        Assert.NotEqual(Waltz, json);

        // Broken JSON and wrong values surface as the same exception type, so a caller has one to
        // catch.
        var fault = Assert.Throws<InvalidDataException>(() => TuneScore.Parse(json));

        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
    }
}
