using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

public partial class AudioControl
{
    /// <summary>Plays a sound effect on a free source, unless sounds are too quiet to hear.</summary>
    public static void Play(AudioClip? clip, bool loop)
    {
        var instance = Instance;
        if (clip is null || instance is null || instance.SoundsVolume < MinAudibleVolume)
        {
            return;
        }

        if (Logger.IsAllowed(ModulesLogCathegory.Audio))
        {
            Logger.Log(ModulesLogCathegory.Audio, "Play clip " + clip.Name);
        }

        var source = GetFreeSource(Shared.soundsSources);
        if (source is not null)
        {
            Start(source, clip, loop);
        }
    }

    /// <summary>
    /// Starts making the samples of the sound listed under the id on a worker, so that its first play takes them
    /// instead of synthesising them on the game's thread; nothing happens before the audio control is there.
    /// </summary>
    public static void PrepareAhead(string clipName)
    {
        if (Instance is { } instance && TryGetClipName(instance, clipName, out var name))
        {
            SoundResources.Load(SoundResources.SoundsFolder + name)?.PrepareAhead();
        }
    }

    /// <summary>Plays the sound listed under the id in the sound table; the source used, or null.</summary>
    public static AudioSource? Play(string clipName, bool loop)
    {
        var instance = Instance;
        if (instance is null || instance.SoundsVolume <= 0)
        {
            Logger.Log(ModulesLogCathegory.Audio, "W?");
            return null;
        }

        if (!TryGetClipName(instance, clipName, out var name))
        {
            return null;
        }

        var source = GetFreeSource(Shared.soundsSources);
        var clip = SoundResources.Load(SoundResources.SoundsFolder + name);
        if (clip is null || source is null)
        {
            Logger.Log(ModulesLogCathegory.Audio, Text(source) + ", " + Text(clip));
            return null;
        }

        Start(source, clip, loop);
        return source;
    }

    /// <summary>Stops the first sound source that holds this very clip.</summary>
    public static void Stop(AudioClip? clip, bool loop)
    {
        if (clip is null || Instance is null)
        {
            return;
        }

        foreach (var source in Shared.soundsSources)
        {
            if (ReferenceEquals(source.Clip, clip))
            {
                Clear(source, loop);
                return;
            }
        }
    }

    /// <summary>Stops the first sound source whose clip has this name.</summary>
    public static void Stop(string clipName)
    {
        foreach (var source in Shared.soundsSources)
        {
            if (source.Clip is not null && source.Clip.Name == clipName)
            {
                Clear(source, false);
                return;
            }
        }
    }

    /// <summary>Stops every sound effect; the sources keep their clips and music plays on.</summary>
    public static void StopAll()
    {
        if (Instance is null)
        {
            return;
        }

        foreach (var source in Shared.soundsSources)
        {
            source.Stop();
        }
    }

    /// <summary>Whether a clip of this name plays on some sound source.</summary>
    public static bool IsPlaying(AudioClip? clip) => clip is not null && AnyPlaying(Shared.soundsSources, clip);

    /// <summary>The first sound source holding this very clip, or null when none does.</summary>
    public static AudioSource? Find(AudioClip? clip)
    {
        foreach (var source in Shared.soundsSources)
        {
            if (ReferenceEquals(source.Clip, clip))
            {
                return source;
            }
        }

        return null;
    }

    public static List<AudioSource> GetAllSources() => Shared.soundsSources;

    /// <summary>
    /// The first source of the list that is idle, not muted and not held by a pause. When all are busy the
    /// sound pool grows by a copy of its first source, on that source's object; it never shrinks.
    /// </summary>
    public static AudioSource? GetFreeSource(List<AudioSource>? sources)
    {
        if (sources is null)
        {
            return null;
        }

        var state = Shared;
        foreach (var source in sources)
        {
            if (!source.IsPlaying && !source.Mute && !state.pausedSources.Contains(source))
            {
                return source;
            }
        }

        if (state.soundsSources.Count == 0)
        {
            return null;
        }

        var first = state.soundsSources[0];
        var copy = Utilities.CopyComponent(first, first.SceneObject);

        // The engine's source keeps its settings out of reach of the field copy; the new source must still
        // play through the same mixer group at the same level, or it would ignore the sound volume.
        copy.OutputAudioMixerGroup = first.OutputAudioMixerGroup;
        copy.Volume = first.Volume;
        copy.Stop();
        copy.Clip = null;
        copy.Loop = false;
        state.soundsSources.Add(copy);
        return copy;
    }

    private static void Start(AudioSource source, AudioClip clip, bool loop)
    {
        source.Loop = loop;
        source.Clip = clip;
        source.Time = 0;
        source.Play();
    }

    private static void Clear(AudioSource source, bool loop)
    {
        source.Loop = loop;
        source.Clip = null;
        source.Stop();
    }

    private static bool AnyPlaying(List<AudioSource> sources, AudioClip clip)
    {
        foreach (var source in sources)
        {
            if (source.Clip is not null && source.Clip.Name == clip.Name && source.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryGetClipName(AudioControl instance, string clipName, out string name)
    {
        if (clipName is not null && instance.SoundsTable.TryGetValue(clipName, out var listed) && listed is not null)
        {
            name = listed;
            return true;
        }

        Logger.LogError(ModulesLogCathegory.Audio, "AudioController error: " + clipName);
        name = string.Empty;
        return false;
    }
}
