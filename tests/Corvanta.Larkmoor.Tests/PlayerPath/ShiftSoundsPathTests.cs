using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Sound;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The shifts a new player plays from the HQ, heard through a recording device: the first won by a novice's hand, the
/// second left to run out and lost. Each of the player's doings is answered by its sound, and the two ends by theirs.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class ShiftSoundsPathTests : IDisposable
{
    private readonly PlayerPathRun _run = new();
    private readonly SoundDevice _device = new();

    public ShiftSoundsPathTests() => _run.Runtime.Ambient<AudioSystem>().Backend = _device;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_first_shift_from_the_hq_sounds_each_doing_and_the_win_and_a_shift_left_to_run_out_sounds_the_loss()
    {
        _run.ReachHq();
        var atHq = _device.Played.Count;
        _run.WinFirstShift();
        var won = Heard(atHq);

        _run.BuyFirstProfessorTask();
        _run.BackOutOfHqPopUps();
        var beforeSecond = _device.Played.Count;
        _run.PlayFromHq();
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 240);
        _run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        _run.BackAtHq();
        var lost = Heard(beforeSecond);

        string[] doings =
        [
            GeneratedSounds.DoorOpen, GeneratedSounds.PatientUp, GeneratedSounds.PatientPlaced, GeneratedSounds.NurseGetItem,
            GeneratedSounds.NurseGiveItem, GeneratedSounds.DeviceWork, GeneratedSounds.DeviceDone, GeneratedSounds.PatientHealed,
            GeneratedSounds.Coin, GeneratedSounds.StarReached, GeneratedSounds.Success,
        ];
        Assert.All(doings, id => Assert.Contains(id, won));
        Assert.Contains(won, static id => id.StartsWith("patient_voice_", StringComparison.Ordinal));
        Assert.DoesNotContain(GeneratedSounds.Failure, won);
        Assert.Contains(GeneratedSounds.TimerWarning, lost);
        Assert.Contains(GeneratedSounds.PatientFailed, lost);
        Assert.Contains(GeneratedSounds.Failure, lost);
        Assert.DoesNotContain(GeneratedSounds.Success, lost);
        Assert.Empty(_run.Problems().Distinct());
    }

    private List<string> Heard(int from) => [.. _device.Played.Skip(from).Where(static p => p.Gain > 0).Select(static p => p.Clip)];
}
