namespace Corvanta.Engine.Skeletons;

/// <summary>A named animation of a skeleton: its duration and the keys of bones, slots, draw order and events.</summary>
public sealed class SkeletonClip
{
    private readonly SkeletonTimeline[] _timelines;
    private readonly EventTimeline? _events;
    private readonly HashSet<int> _properties;

    internal SkeletonClip(string name, float duration, SkeletonTimeline[] timelines, EventTimeline? events)
    {
        Name = name;
        Duration = duration;
        this._timelines = timelines;
        this._events = events;
        _properties = [.. timelines.Select(t => t.PropertyId)];
    }

    public string Name { get; }
    public float Duration { get; }

    /// <summary>Event keys of the clip in time order (empty when it has none).</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events?.Events ?? [];

    /// <summary>Poses the skeleton at clip time <paramref name="time"/> (wrapped when looping), weighted by
    /// <paramref name="alpha"/> against the setup or the current pose.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha = 1, SkeletonMixBlend blend = SkeletonMixBlend.Setup)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (loop && Duration > 0)
        {
            time %= Duration;
            if (time < 0)
            {
                time += Duration;
            }
        }

        var timelines = _timelines;
        for (var i = 0; i < timelines.Length; i++)
        {
            PrefetchAhead(timelines, i);
            timelines[i].Apply(skeleton, time, alpha, blend);
        }
    }

    // A timeline is read through its key arrays: the one after next is asked for, and the next one's keys, which it holds by then.
    private static void PrefetchAhead(SkeletonTimeline[] timelines, int i)
    {
        ColdPrefetch.Ahead<SkeletonTimeline>(timelines, i + Skeleton.PartsAhead);
        if (i + 1 < timelines.Length)
        {
            ColdPrefetch.Object(timelines[i + 1].Times);
        }
    }

    /// <summary>Poses the skeleton with this clip fading out (weight <paramref name="alpha"/>) over the clip
    /// that replaces it, already applied: shared properties crossfade, the others go back to
    /// <paramref name="blend"/>'s base.</summary>
    internal void ApplyMixingOut(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend, SkeletonClip replacement)
    {
        var timelines = _timelines;
        for (var i = 0; i < timelines.Length; i++)
        {
            PrefetchAhead(timelines, i);
            var timeline = timelines[i];
            var shared = replacement._properties.Contains(timeline.PropertyId);
            timeline.Apply(skeleton, time, alpha, shared ? SkeletonMixBlend.Current : blend);
        }
    }

    internal void CollectEvents(float from, float to, bool includeStart, List<SkeletonEvent> into) =>
        _events?.Collect(from, to, includeStart, into);

    public override string ToString() => Name;
}
