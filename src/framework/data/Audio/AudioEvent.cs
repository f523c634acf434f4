using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>A bus event name and the clip it starts or stops; set in the scene.</summary>
public sealed class AudioEvent
{
    public string Event = string.Empty;

    public AudioClip? Clip;
}
