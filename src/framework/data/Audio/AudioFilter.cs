using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>Holds a dispatcher's sound back while sounds that would clash with it play.</summary>
public class AudioFilter : Behaviour
{
    public List<Filter> Filters = new();

    /// <summary>False when the first filter of this clip has one of its blocking sounds playing.</summary>
    public bool IsMatched(AudioClip? audioClip)
    {
        foreach (var filter in Filters)
        {
            if (!ReferenceEquals(filter.VerifiableSound, audioClip))
            {
                continue;
            }

            foreach (var blocking in filter.BlockingSound)
            {
                if (AudioControl.IsPlaying(blocking))
                {
                    return false;
                }
            }

            return true;
        }

        return true;
    }
}
