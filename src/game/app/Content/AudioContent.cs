using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The game's sound objects: the audio control with its music and sound sources, each kind through its
/// own mixer, the volume switches kept in the device settings (the scene files the settings provider),
/// the music dispatcher with the menu tune (filed here), and a dispatcher of the game's sound events.
/// </summary>
public static class AudioContent
{
    public const int MusicSources = 2;

    public const int SoundSources = 5;

    /// <summary>Bus event of a called nurse; the ward's call button raises it.</summary>
    public const string NurseCalledEvent = "NurseCalled";

    public static LMAudioControl Build()
    {
        var musicMixer = new AudioMixer("Music");
        var soundMixer = new AudioMixer("Sounds");
        var root = new SceneObject("Audio");
        Sources(new SceneObject("Music", root.Transform), MusicSources, musicMixer);
        Sources(new SceneObject("Sounds", root.Transform), SoundSources, soundMixer);
        var control = root.AddComponent<LMAudioControl>(c =>
        {
            // Found again when the screen is loaded anew (the scene browser goes back and forth).
            c.renewable = true;
            c.musicMixer = musicMixer;
            c.soundMixer = soundMixer;
        });

        // The menu tune plays as soon as the scene starts: it is made on a worker while the scene builds.
        var menuMusic = SoundResources.Load("Sounds/menu_tune");
        menuMusic?.PrepareAhead();
        var music = new SceneObject("MusicDispatcher", root.Transform).AddComponent<MusicDispatcher>(m => m.MenuMusic = menuMusic);
        var volume = root.AddComponent<LMAudioVolumeControl>(v => v.audioControl = control);
        root.AddComponent<ServiceRegistrator>(r => r.Services.AddRange([music, volume]));
        new SceneObject("SoundEvents", root.Transform).AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = NurseCalledEvent, Clip = SoundResources.Load("Sounds/click") },
            new AudioEvent { Event = NurseCalledEvent, Clip = SoundResources.Load("Sounds/coin") },
            new AudioEvent { Event = Server.Content.ServerRewardWindowContent.ClaimSoundEvent, Clip = SoundResources.Load("Sounds/success") },
            new AudioEvent { Event = User.PatientCollectionEvents.PATIENT_COLLECTION_CLAIMED, Clip = SoundResources.Load("Sounds/success") },
            new AudioEvent { Event = NurseItemsReactionUtils.SoundEvents.getItem, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.NurseGetItem) },
            new AudioEvent { Event = LiveOps.Content.WinStreakScreensContent.ReachedSound, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.StarReached) },
            new AudioEvent { Event = LiveOps.Content.WinStreakScreensContent.LostSound, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Failure) },
            new AudioEvent { Event = NurseItemsReactionUtils.SoundEvents.giveItem, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.NurseGiveItem) },
        ]);
        return control;
    }

    private static void Sources(SceneObject holder, int count, AudioMixer mixer)
    {
        for (var i = 0; i < count; i++)
        {
            holder.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = mixer.OutputGroup);
        }
    }
}
