/*
 * Plays the first clinic from start to finish and compares the sounds the game sends as events
 * with the clips that reach the audio device. Play does the work: it starts the game on a
 * recording SoundDevice, subscribes to the sound events, lets a scripted player act until the
 * shift ends, and returns a Run with what was sent, played and reported. The tests differ in the
 * mute switch and sound level they pass to it. Two further tests check the list of sounds and the
 * choice of a patient's voice without playing.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Sound;

/// <summary>The first clinic opened alone and played to a win by a scripted player, heard through a recording device.</summary>
[Collection(AloneScenes.Name)]
public sealed class LevelSoundsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Caps a shift at 9000 frames. A shift that has not finished by then ends the loop without a
    /// result and counts as not won, instead of running forever.
    /// </summary>
    private const int MaxFrames = 60 * 150;

    /// <summary>
    /// Stands in the sent list for every "patient_voice_" sound, so the expected order does not
    /// depend on which kind of patient arrives first.
    /// </summary>
    private const string Voice = "voice";

    /// <summary>
    /// What a player meets first in a shift, in that order: each sound's first sending comes after the one before. The
    /// first patient comes in and greets, is lifted onto a bed and its quick start pays a coin; the nurse takes an item
    /// and hands it over, the bed works and chimes, and the patient cheers; the star comes with the final
    /// count, and the win ends the shift.
    /// </summary>
    private static readonly string[] _firstTimes =
    [
        GeneratedSounds.DoorOpen, Voice, GeneratedSounds.PatientUp, GeneratedSounds.PatientPlaced, GeneratedSounds.Coin,
        GeneratedSounds.NurseGetItem, GeneratedSounds.NurseGiveItem, GeneratedSounds.DeviceWork, GeneratedSounds.DeviceDone,
        GeneratedSounds.PatientHealed, GeneratedSounds.StarReached, GeneratedSounds.Success,
    ];

    [Fact]
    public void A_won_shift_sends_its_sounds_in_the_order_the_player_meets_them_and_each_reaches_the_device_audibly()
    {
        var run = Play(muted: false);
        output.WriteLine(string.Join(" ", run.Sent));

        Assert.True(run.Won, "the shift was not won");
        // IndexOf gives the first sending of each sound, or -1 for one never sent. The check for
        // -1 has to come first, because a missing sound would otherwise pass as earlier than its
        // successor.
        var firsts = _firstTimes.Select(id => run.Sent.IndexOf(id)).ToArray();
        Assert.True(firsts.All(static i => i >= 0), "never sent: " + string.Join(", ", _firstTimes.Where((_, i) => firsts[i] < 0)));
        Assert.True(firsts.Zip(firsts.Skip(1)).All(static p => p.First < p.Second), "first sent in the order " + string.Join(" ", _firstTimes.OrderBy(id => run.Sent.IndexOf(id))));
        Assert.Equal(GeneratedSounds.Success, run.Sent[^1]);
        Assert.DoesNotContain(GeneratedSounds.Failure, run.Sent);

        // The clock ticks once for each of the shift's last seconds, never more.
        Assert.InRange(run.Sent.Count(static id => id == GeneratedSounds.TimerWarning), 1, LevelSoundCues.WarningSeconds);

        // Every sound sent is played once by the device, at a gain that can be heard.
        foreach (var id in _firstTimes.Where(static id => id != Voice))
        {
            Assert.Contains(run.Played, p => p.Clip == id && p.Gain > 0);
        }

        // The loop above skips Voice because it is a marker and not a clip name; the device
        // records the real clip, which is found by its prefix.
        Assert.Contains(run.Played, p => p.Clip.StartsWith("patient_voice_", StringComparison.Ordinal));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void With_the_sound_switched_off_the_shift_still_sends_its_sounds_but_none_reaches_the_device()
    {
        var run = Play(muted: true);

        Assert.True(run.Won, "the shift was not won");
        Assert.Contains(GeneratedSounds.DeviceWork, run.Sent);
        Assert.Contains(GeneratedSounds.Success, run.Sent);
        // Muting covers the sounds but not the two tunes, so those are filtered out. Comparing the
        // names with an empty list makes a failure show which clips got through.
        Assert.Equal([], run.Played.Where(static p => p.Clip is not (GeneratedSounds.ClinicTune or GeneratedSounds.MenuTune)).Select(static p => p.Clip));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void The_sound_slider_sets_how_loud_the_shifts_sounds_reach_the_device()
    {
        // Both runs use the same seed and scripted player, so the slider is the difference between
        // them. Max throws if the clip was never played, so a silent run cannot pass unnoticed.
        var full = Play(muted: false);
        var low = Play(muted: false, soundLevel: 0.3f);

        var fullGain = full.Played.Where(static p => p.Clip == GeneratedSounds.DeviceWork).Max(static p => p.Gain);
        var lowGain = low.Played.Where(static p => p.Clip == GeneratedSounds.DeviceWork).Max(static p => p.Gain);
        // The quieter gain must be above zero and at most 0.6 of the full one: with a full gain of
        // 1, a level of 0.3 may give up to 0.6. The bound leaves the exact curve of the slider
        // open.
        Assert.InRange(lowGain, float.Epsilon, fullGain * 0.6f);
    }

    [Fact]
    public void Every_level_sound_is_a_made_sound_listed_once()
    {
        // Subset takes the allowed set first and the checked set second; swapping them would
        // demand that every made sound be a level sound.
        Assert.Subset(GeneratedSounds.Names.ToHashSet(), LevelSoundsContent.SoundIds.ToHashSet());
        Assert.Equal(LevelSoundsContent.SoundIds.Length, LevelSoundsContent.SoundIds.Distinct().Count());
    }

    /// <summary>
    /// In these rows a "c" as the fifth character gives the kid's voice, whatever the third one is.
    /// Otherwise an "f" in third place gives the woman's voice, and anything else the man's,
    /// including ids that are null, empty or too short: "p_f" is still a woman, "p_" a man.
    /// </summary>
    [Theory]
    [InlineData("p_mca1_orwin", GeneratedSounds.PatientVoiceMan)]
    [InlineData("p_fsa2_vessa", GeneratedSounds.PatientVoiceWoman)]
    [InlineData("p_fce2_winnow", GeneratedSounds.PatientVoiceWoman)]
    [InlineData("p_mcc1_pip", GeneratedSounds.PatientVoiceKid)]
    [InlineData("p_fcc2_tansy", GeneratedSounds.PatientVoiceKid)]
    [InlineData("p_", GeneratedSounds.PatientVoiceMan)]
    [InlineData("p_f", GeneratedSounds.PatientVoiceWoman)]
    [InlineData("", GeneratedSounds.PatientVoiceMan)]
    [InlineData(null, GeneratedSounds.PatientVoiceMan)]
    public void A_patient_speaks_with_the_voice_of_its_look(string? characterId, string voice) =>
        Assert.Equal(voice, LevelSoundCues.VoiceOf(characterId));

    private static Run Play(bool muted, float soundLevel = 1f)
    {
        using var h = new HostedGame();
        var device = new SoundDevice();
        // The recording device and the random seed are set before the scene starts, so that they
        // cover everything the scene does from its first frame.
        h.Runtime.Ambient<AudioSystem>().Backend = device;
        h.Runtime.Random.InitState(83);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        h.Tick();
        var run = new Run(device);
        var audio = AudioControl.Instance as LMAudioControl ?? throw new InvalidOperationException("The scene has no game audio control.");
        audio.SoundLevel = soundLevel;
        audio.MuteSounds = muted;
        foreach (var id in LevelSoundsContent.SoundIds)
        {
            // Declared inside the loop, so that each subscription keeps its own name.
            var heard = id.StartsWith("patient_voice_", StringComparison.Ordinal) ? Voice : id;
            EventManager.Subscribe(id, _ => run.Sent.Add(heard));
        }

        // The nurse's two sounds are raised under event names of their own, so they are translated
        // here to the clip names the tests expect.
        EventManager.Subscribe(NurseItemsReactionUtils.SoundEvents.getItem, _ => run.Sent.Add(GeneratedSounds.NurseGetItem));
        EventManager.Subscribe(NurseItemsReactionUtils.SoundEvents.giveItem, _ => run.Sent.Add(GeneratedSounds.NurseGiveItem));
        var clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no first clinic.");
        GameplayFinishedResult? result = null;
        // The handler sets the result during a tick, and the loop condition then stops the play.
        clinic.Cycle.OnGameplayFinished += r => result = r;
        var player = new ScriptedClinicPlayer(h, clinic);
        for (var frame = 0; frame < MaxFrames && result is null; frame++)
        {
            h.Tick();
            // The player acts only on every ThinkFrames-th frame and only while the cycle is in
            // Gameplay, so it does nothing during the opening or after the end.
            if (frame % ScriptedClinicPlayer.ThinkFrames == 0 && clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        run.Won = result is { IsWon: true };
        // Copied as plain messages before the return, because the hosted game is disposed when
        // this method ends.
        run.Problems = [.. h.Problems().Select(static p => p.Message)];
        return run;
    }

    private sealed class Run(SoundDevice device)
    {
        public List<string> Sent { get; } = [];

        /// <summary>
        /// Reads the device's own list, which stays usable after the game is gone.
        /// </summary>
        public List<(string Clip, float Gain)> Played => device.Played;

        public bool Won { get; set; }

        public List<string> Problems { get; set; } = [];
    }
}
