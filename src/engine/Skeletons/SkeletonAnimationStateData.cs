/*
 * Finds a fade length by the names of the outgoing and incoming clips, using the default for pairs
 * never set.
 */
namespace Corvanta.Engine.Skeletons;

/// <summary>Crossfade lengths between clips of one skeleton data: a default and per-pair overrides.</summary>
public sealed class SkeletonAnimationStateData
{
    private readonly Dictionary<(string From, string To), float> _mixes = [];

    public SkeletonAnimationStateData(SkeletonData skeletonData)
    {
        ArgumentNullException.ThrowIfNull(skeletonData);
        SkeletonData = skeletonData;
    }

    public SkeletonData SkeletonData { get; }
    public float DefaultMix { get; set; }

    /// <summary>
    /// Direction counts: setting "walk" to "idle" leaves "idle" to "walk" at DefaultMix.
    /// </summary>
    public void SetMix(string from, string to, float duration) => _mixes[(from, to)] = duration;

    /// <summary>
    /// A stored 0 is still a match, so it wins over a longer DefaultMix.
    /// </summary>
    public float GetMix(SkeletonClip from, SkeletonClip to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var duration) ? duration : DefaultMix;
}
