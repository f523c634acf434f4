using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The level's sounds: the cues that turn the floor's happenings into sound events, and the dispatcher that plays
/// each gameplay sound of the sound table when its event is sent. The dispatcher plays through the audio control, so
/// the settings' sound switch and volume act on every one; the nurse's pick-up and hand-over sounds are the main
/// scene's, which outlives the level.
/// </summary>
public static class LevelSoundsContent
{
    /// <summary>The sound ids sent inside a level; each is the name of its clip.</summary>
    public static readonly string[] SoundIds =
    [
        GeneratedSounds.DoorOpen,
        GeneratedSounds.DoorClose,
        GeneratedSounds.PatientVoiceMan,
        GeneratedSounds.PatientVoiceWoman,
        GeneratedSounds.PatientVoiceKid,
        GeneratedSounds.PatientUp,
        GeneratedSounds.PatientBack,
        GeneratedSounds.PatientPlaced,
        GeneratedSounds.PatientHealed,
        GeneratedSounds.PatientFailed,
        GeneratedSounds.TapRefused,
        GeneratedSounds.NurseBadInteraction,
        GeneratedSounds.DoctorCalled,
        GeneratedSounds.DoctorMissing,
        GeneratedSounds.DeviceWork,
        GeneratedSounds.DeviceDone,
        GeneratedSounds.Tick,
        GeneratedSounds.Coin,
        GeneratedSounds.StarReached,
        GeneratedSounds.TimerWarning,
        GeneratedSounds.Success,
        GeneratedSounds.Failure,
    ];

    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("LevelSounds", parent);
        root.AddComponent<LevelSoundCues>();
        var events = new AudioEvent[SoundIds.Length];
        for (var i = 0; i < SoundIds.Length; i++)
        {
            events[i] = new AudioEvent { Event = SoundIds[i], Clip = SoundResources.Load(SoundResources.SoundsFolder + SoundIds[i]) };
        }

        root.AddComponent<AudioDispatcher>(d => d.StartAudioEvents = events);
        return root;
    }
}
