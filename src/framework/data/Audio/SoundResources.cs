using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta;

/// <summary>
/// The built-in sound clips. Our sounds are made by the synthesiser rather than shipped as files, so the
/// resource "Sounds/&lt;name&gt;" is the generated sound of that name. Each runtime hands out one clip per
/// name, so callers that compare clips by identity (stopping a clip, checking what plays) see the same one.
/// </summary>
public static class SoundResources
{
    public const string SoundsFolder = "Sounds/";

    /// <summary>The clip at a resource path such as "Sounds/click", or null when there is none.</summary>
    public static AudioClip? Load(string? path)
    {
        if (path is null || !path.StartsWith(SoundsFolder, StringComparison.Ordinal))
        {
            return null;
        }

        var clips = EngineRuntime.Current.Ambient<SoundResourcesState>().clips;
        var name = path[SoundsFolder.Length..];
        if (clips.TryGetValue(name, out var known))
        {
            return known;
        }

        if (!GeneratedSounds.TryCreate(name, out var clip))
        {
            return null;
        }

        clips.Add(name, clip!);
        return clip;
    }

    /// <summary>
    /// The clip of the tune named <paramref name="name"/>, played from the score <paramref name="read"/> gives the first time
    /// this runtime asks for it; one clip a name, as for the built-in sounds.
    /// </summary>
    public static AudioClip Tune(string name, Func<TuneScore> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var clips = EngineRuntime.Current.Ambient<SoundResourcesState>().clips;
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = GeneratedSounds.FromScore(name, read());
            clips.Add(name, clip);
        }

        return clip;
    }
}
