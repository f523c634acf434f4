using System.Collections;
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

public partial class AudioControl
{
    /// <summary>Plays the music listed under the id on the music source; its volume stays as it is.</summary>
    public static AudioSource? PlayMusic(string clipName, bool loop, int sourceNumber)
    {
        Logger.Log(ModulesLogCathegory.Audio, "<color=red>PlayMusic</color> " + clipName);
        var instance = Instance;
        if (instance is null || !TryGetClipName(instance, clipName, out var name))
        {
            return null;
        }

        var clip = SoundResources.Load(SoundResources.SoundsFolder + name);
        if (clip is null)
        {
            Logger.Log(ModulesLogCathegory.Audio, "clipName not found");
            return null;
        }

        var source = Shared.musicSources[sourceNumber];
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>Plays the clip at full source volume; null, and nothing changed, when it already plays there.</summary>
    public static AudioSource? PlayMusic(AudioClip? clip, bool loop, int sourceNumber)
    {
        if (clip is null)
        {
            return null;
        }

        Logger.Log(ModulesLogCathegory.Audio, "<color=green>PlayMusic clip</color> " + clip.Name);
        var source = Shared.musicSources[sourceNumber];
        if (PlaysClip(source, clip))
        {
            return null;
        }

        source.Clip = clip;
        source.Loop = loop;
        source.Volume = 1;
        source.Play();
        return source;
    }

    public static void StopMusic()
    {
        Logger.Log(ModulesLogCathegory.Audio, "<color=red> Stop music </color>");
        foreach (var source in Shared.musicSources)
        {
            source.Clip = null;
            source.Stop();
        }
    }

    /// <summary>Whether a clip of this name plays on some music source.</summary>
    public static bool IsMusicPlaying(AudioClip? clip) => clip is not null && AnyPlaying(Shared.musicSources, clip);

    /// <summary>Fades the music source out over real time; at once when music is muted.</summary>
    public static void FadeMusic(int sourceNumber, Action? OnAppear)
    {
        var instance = Instance;
        if (instance is null)
        {
            return;
        }

        if (instance.MuteMusic)
        {
            Shared.musicSources[sourceNumber].Volume = 0;
            OnAppear?.Invoke();
            return;
        }

        instance.StartRoutine(instance.FadeMusicHandler(sourceNumber, OnAppear));
    }

    /// <summary>Starts the clip on the music source and fades it in, unless it already plays there.</summary>
    public static void AppearMusic(AudioClip? clip, bool loop, int sourceNumber, Action? OnAppear)
    {
        var instance = Instance;
        if (clip is null || instance is null)
        {
            return;
        }

        var source = Shared.musicSources[sourceNumber];
        if (PlaysClip(source, clip))
        {
            return;
        }

        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        if (instance.MuteMusic)
        {
            source.Volume = 1;
            OnAppear?.Invoke();
            return;
        }

        source.Volume = 0;
        instance.StartRoutine(instance.AppearMusicHandler(sourceNumber, OnAppear));
    }

    /// <summary>Fades the music level out, changes the clip and fades back in, over real time.</summary>
    public static void SwitchMusic(AudioClip? clip, bool loop, int sourceNumber)
    {
        var instance = Instance;
        if (clip is null || instance is null)
        {
            return;
        }

        Logger.Log(ModulesLogCathegory.Audio, "<color=green>SwitchMusic clip</color> " + clip.Name);
        if (PlaysClip(Shared.musicSources[sourceNumber], clip))
        {
            return;
        }

        instance.StartRoutine(instance.SwitchingMusic(clip, loop, sourceNumber));
    }

    private static bool PlaysClip(AudioSource source, AudioClip clip) =>
        source.Clip is not null && source.Clip.Name == clip.Name && source.IsPlaying;

    private IEnumerator FadeMusicHandler(int sourceNumber, Action? OnAppear)
    {
        var source = Shared.musicSources[sourceNumber];
        var rate = 1 / musicSwitchTime;
        while (source.Volume > 0)
        {
            source.Volume = Math.Min(1, source.Volume - Time.UnscaledDeltaTime * rate);
            yield return null;
        }

        OnAppear?.Invoke();
    }

    private IEnumerator AppearMusicHandler(int sourceNumber, Action? OnAppear)
    {
        var source = Shared.musicSources[sourceNumber];
        var rate = 1 / musicSwitchTime;
        while (source.Volume < 1)
        {
            source.Volume = Math.Min(1, source.Volume + Time.UnscaledDeltaTime * rate);
            yield return null;
        }

        OnAppear?.Invoke();
    }

    /// <remarks>Works on the mixer level rather than the source, so a fade in progress stays silent under a mute.</remarks>
    private IEnumerator SwitchingMusic(AudioClip clip, bool loop, int sourceNumber)
    {
        var rate = 100 / musicSwitchTime;
        while (MusicVolume > 0)
        {
            MusicVolume = Math.Min(100, MusicVolume - Time.UnscaledDeltaTime * rate);
            yield return null;
        }

        var source = Shared.musicSources[sourceNumber];
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        while (MusicVolume < 100)
        {
            MusicVolume = Math.Min(100, MusicVolume + Time.UnscaledDeltaTime * rate);
            if (MusicVolume >= 100)
            {
                yield break;
            }

            yield return null;
        }
    }
}
