/*
 * Checks the mixer's decibel arithmetic and the three sources of a parameter's value: its default,
 * a snapshot and a value set by code. A value set by code hides the snapshot's until it is
 * cleared. Transitions advance as the test runtime ticks, so the expected values follow from the
 * ticked seconds.
 */
using Corvanta.Engine.Audio;

namespace Corvanta.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Gain is 10 to the power of dB/20, so -20 gives 0.1 and -40 gives 0.01. At -80 the formula
    /// would still give 0.0001, but 0 is expected: from there down the mixer is fully silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_convert_to_gain(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DbToGain(db), 4);
        // Silence has no single decibel value to return to, since -80 and -120 both give 0, so
        // only audible gains are converted back.
        if (gain > 0)
        {
            Assert.Equal(db, AudioMixer.GainToDb(gain), 3);
        }
    }

    [Fact]
    public void Exposed_parameters_can_be_set_read_and_cleared_and_unknown_ones_refused()
    {
        var mixer = new AudioMixer("Music");

        Assert.True(mixer.GetFloat("Volume", out var initial));
        Assert.Equal(0f, initial);
        Assert.True(mixer.SetFloat("Volume", -40));
        Assert.True(mixer.GetFloat("Volume", out var set));
        Assert.Equal(-40f, set);
        Assert.Equal(0.01f, mixer.OutputGroup.Gain, 4);

        // An unknown name answers false instead of throwing, for reading as for writing.
        Assert.False(mixer.SetFloat("Pitch", 1));
        Assert.False(mixer.GetFloat("Pitch", out _));
        Assert.True(mixer.ClearFloat("Volume"));
        mixer.GetFloat("Volume", out var cleared);
        Assert.Equal(0f, cleared);
    }

    [Fact]
    public void Snapshot_transition_moves_parameters_linearly_over_real_time()
    {
        var mixer = new AudioMixer("Ambience");
        mixer.ExposeParameter("Lowpass", 0);
        var quiet = mixer.AddSnapshot("quiet", new Dictionary<string, float> { ["Volume"] = -40, ["Lowpass"] = 10 });
        // Lowpass is left out here, and the assertions below expect it to move back to the 0 it
        // was exposed with.
        var loud = mixer.AddSnapshot("loud", new Dictionary<string, float> { ["Volume"] = 0 });

        quiet.TransitionTo(1);
        // With game time stopped, movement can only come from real time.
        Engine.Time.TimeScale = 0;
        // Half of the one-second transition has passed, so Volume is halfway from 0 to -40 and
        // Lowpass halfway from 0 to 10.
        _test.Tick(0.25f, 2);
        Assert.Equal(-20f, Value(mixer, "Volume"), 3);
        Assert.Equal(5f, Value(mixer, "Lowpass"), 3);

        // Half way there, a new transition starts from where the values are.
        loud.TransitionTo(0.5f);
        // Half of the new half second moves Volume from -20 to -10 and Lowpass from 5 to 2.5.
        // Starting from the quiet snapshot's full values would give -20 and 5.
        _test.Tick(0.25f);
        Assert.Equal(-10f, Value(mixer, "Volume"), 3);
        Assert.Equal(2.5f, Value(mixer, "Lowpass"), 3);

        // Runs a quarter second past the end, so the values must stop at their targets.
        _test.Tick(0.25f, 2);
        Assert.Equal(0f, Value(mixer, "Volume"), 3);
        Assert.Same(loud, mixer.CurrentSnapshot);
        Assert.Same(loud, mixer.FindSnapshot("loud"));
    }

    [Fact]
    public void A_value_set_by_code_wins_over_snapshots_until_cleared()
    {
        var mixer = new AudioMixer("Sounds");
        var snapshot = mixer.AddSnapshot("muffled", new Dictionary<string, float> { ["Volume"] = -30 });
        // A transition of zero seconds takes effect without a tick, and no frame is stepped in
        // this test.
        snapshot.TransitionTo(0);
        mixer.SetFloat("Volume", -5);

        Assert.Equal(-5f, Value(mixer, "Volume"));
        mixer.ClearFloat("Volume");
        Assert.Equal(-30f, Value(mixer, "Volume"));
    }

    [Fact]
    public void A_snapshot_naming_an_unknown_parameter_is_refused()
    {
        var mixer = new AudioMixer("Sounds");

        // The name is refused when the snapshot is added, before any transition could use it.
        var error = Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("odd", new Dictionary<string, float> { ["Reverb"] = 1 }));
        Assert.Contains("Reverb", error.Message);
    }

    /// <summary>
    /// Asserts that the parameter exists, so a misspelt name fails here and is not mistaken for a
    /// value of 0.
    /// </summary>
    private static float Value(AudioMixer mixer, string name)
    {
        Assert.True(mixer.GetFloat(name, out var value));
        return value;
    }
}
