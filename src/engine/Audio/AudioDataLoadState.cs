/*
 * Tracks whether an AudioClip's samples are in memory.
 */
namespace Corvanta.Engine.Audio;

public enum AudioDataLoadState
{
    Unloaded,
    Loading,
    Loaded,
    /// <summary>
    /// A later LoadAudioData tries again; PrepareAhead does not.
    /// </summary>
    Failed,
}
