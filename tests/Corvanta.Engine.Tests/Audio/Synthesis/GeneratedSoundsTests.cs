/*
 * Checks the built-in synthesised sounds and the encoding of samples as a WAV file. Clips are
 * created by name, loaded and scanned for loudness, length and quiet ends, while Render is called
 * directly to compare two runs. The encoder test reads single fields back at their byte offsets.
 */
using System.Buffers.Binary;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio.Synthesis;

public class GeneratedSoundsTests
{
    [Theory]
    [InlineData(GeneratedSounds.Click)]
    [InlineData(GeneratedSounds.Tick)]
    [InlineData(GeneratedSounds.Coin)]
    [InlineData(GeneratedSounds.Success)]
    [InlineData(GeneratedSounds.Failure)]
    [InlineData(GeneratedSounds.Whoosh)]
    [InlineData(GeneratedSounds.MenuTune)]
    [InlineData(GeneratedSounds.ClinicTune)]
    [InlineData(GeneratedSounds.DoorOpen)]
    [InlineData(GeneratedSounds.DoorClose)]
    [InlineData(GeneratedSounds.PatientVoiceMan)]
    [InlineData(GeneratedSounds.PatientVoiceWoman)]
    [InlineData(GeneratedSounds.PatientVoiceKid)]
    [InlineData(GeneratedSounds.PatientPlaced)]
    [InlineData(GeneratedSounds.DeviceWork)]
    [InlineData(GeneratedSounds.DeviceDone)]
    [InlineData(GeneratedSounds.StarReached)]
    [InlineData(GeneratedSounds.TimerWarning)]
    public void Every_sound_is_audible_unclipped_and_as_long_as_its_clip_says(string name)
    {
        Assert.True(GeneratedSounds.TryCreate(name, out var clip));
        Assert.True(clip!.LoadAudioData());
        // Turns 16-bit samples back into the range -1 to 1, using the same 32767 that full scale
        // is encoded with.
        var samples = clip.Data.ToArray().Select(s => s / (float)short.MaxValue).ToArray();

        Assert.Equal(clip.Samples, samples.Length);
        var peak = samples.Max(Math.Abs);

        // The lower bound catches sounds that are too faint to hear. A sample of -32768 would come
        // out slightly above 1 and fail the upper one.
        Assert.InRange(peak, 0.5f, 1f);
        // Sounds start and end near silence, so they neither click when started nor when looped.
        Assert.InRange(Math.Abs(samples[0]), 0, 0.05f);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.05f);
    }

    [Fact]
    public void Sounds_are_the_same_every_time_and_unknown_names_are_refused()
    {
        // xUnit compares the two arrays element by element, so any noise in a sound has to be
        // repeatable.
        Assert.Equal(GeneratedSounds.Render(GeneratedSounds.Whoosh), GeneratedSounds.Render(GeneratedSounds.Whoosh));
        Assert.False(GeneratedSounds.TryCreate("trumpet", out _));
        // A name added or removed must change this count as well.
        Assert.Equal(33, GeneratedSounds.Names.Count());
    }

    [Fact]
    public void Wav_encoding_writes_a_16_bit_pcm_header_and_clamped_samples()
    {
        var bytes = WavEncoder.Encode(AudioClip.ToPcm16([0f, 1f, -1f, 2f], "clamped"), 1, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // 44 bytes of header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        // The sample rate lies at byte 24 of the header.
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Samples start at byte 44, so 46 holds the second one. Full scale is symmetric: 1 gives
        // 32767 and -1 gives -32767. The last input, 2, is clamped to 32767 instead of wrapping
        // round to a negative number.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
    }
}
