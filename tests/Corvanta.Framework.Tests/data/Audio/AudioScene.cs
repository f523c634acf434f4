using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta.Framework.Tests.Data.Audio;

/// <summary>
/// A runtime with one audio control as the game's scene holds it: music and sound sources on the children
/// "Music" and "Sounds", each kind through its own mixer. Clips are the generated sounds.
/// </summary>
public sealed class AudioScene : IDisposable
{
    public AudioScene(int musicSources = 2, int soundSources = 5, Action<AudioControl>? configure = null)
    {
        Test = new TestRuntime();
        MusicMixer = new AudioMixer("Music");
        SoundMixer = new AudioMixer("Sounds");
        var root = new SceneObject("Audio");
        var music = new SceneObject("Music", root.Transform);
        for (var i = 0; i < musicSources; i++)
        {
            music.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = MusicMixer.OutputGroup);
        }

        var sounds = new SceneObject("Sounds", root.Transform);
        for (var i = 0; i < soundSources; i++)
        {
            sounds.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = SoundMixer.OutputGroup);
        }

        Control = root.AddComponent<AudioControl>(c =>
        {
            c.musicMixer = MusicMixer;
            c.soundMixer = SoundMixer;
            configure?.Invoke(c);
        });
        Control.MuteMusic = false;
        Control.MuteSounds = false;
        Tick();
    }

    public TestRuntime Test { get; }

    public EngineRuntime Runtime => Test.Runtime;

    public AudioControl Control { get; }

    public AudioMixer MusicMixer { get; }

    public AudioMixer SoundMixer { get; }

    public List<AudioSource> Sounds => AudioControl.GetAllSources();

    public List<AudioSource> Music
    {
        get
        {
            var list = new List<AudioSource>();
            Control.Transform.Find("Music")!.SceneObject.GetComponents(list);
            return list;
        }
    }

    public static AudioClip Clip(string name) => SoundResources.Load("Sounds/" + name)!;

    /// <summary>A clip of its own, for tests that need more distinct clips than the game has.</summary>
    public static AudioClip OwnClip(string name, float seconds = 1) =>
        AudioClip.FromGenerator(name, 1000, 1, (int)(seconds * 1000), () => new float[(int)(seconds * 1000)]);

    public static float Db(AudioMixer mixer)
    {
        mixer.GetFloat("Volume", out var db);
        return db;
    }

    public void Tick(float seconds = 1 / 60f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(seconds);
        }
    }

    public bool Logged(string text) => Test.Log.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Test.Dispose();
}
