using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>
/// The audio control's shared state in the current runtime: both source pools, the sources a pause holds
/// and the pause depth. It outlives the control itself, as the pools are reached by static calls.
/// </summary>
public sealed class AudioControlState
{
    internal readonly List<AudioSource> musicSources = new();

    internal readonly List<AudioSource> soundsSources = new();

    internal readonly HashSet<AudioSource> pausedSources = new();

    internal int pauseCount;
}
