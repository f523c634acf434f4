using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>The clips <see cref="SoundResources"/> made in the current runtime, by sound name.</summary>
public sealed class SoundResourcesState
{
    internal readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
}
