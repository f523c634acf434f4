namespace Corvanta.Engine.Skeletons;

/// <summary>Named events of a clip, sorted by time; fired by the animation state as its tracks pass them.</summary>
internal sealed class EventTimeline
{
    public EventTimeline(SkeletonEvent[] events) => Events = events;

    public SkeletonEvent[] Events { get; }

    /// <summary>Adds the events with a time in (<paramref name="from"/>, <paramref name="to"/>], or in
    /// [<paramref name="to"/>, <paramref name="from"/>) when playing backwards; a key at 0 fires when a pass
    /// starts from 0 itself.</summary>
    public void Collect(float from, float to, bool includeStart, List<SkeletonEvent> into)
    {
        foreach (var e in Events)
        {
            bool hit = to >= from
                ? (e.Time > from || (includeStart && e.Time == from)) && e.Time <= to
                : (e.Time < from || (includeStart && e.Time == from)) && e.Time >= to;
            if (hit)
            {
                into.Add(e);
            }
        }
    }
}
