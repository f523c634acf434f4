using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>A sound that must wait while any of its blocking sounds plays.</summary>
public sealed class Filter
{
    public AudioClip? VerifiableSound;

    public List<AudioClip?> BlockingSound = new();
}
