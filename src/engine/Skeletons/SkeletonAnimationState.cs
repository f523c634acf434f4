namespace Corvanta.Engine.Skeletons;

/// <summary>Plays clips on numbered tracks and poses a skeleton with them. Higher tracks are layered over
/// lower ones; a clip set on a busy track fades in over the old one for the mix duration. Callbacks
/// (start, end, complete, event) are raised after the state has changed, so a handler may set the next
/// clip at once.</summary>
public sealed class SkeletonAnimationState
{
    /// <summary>The clip of an empty animation: no keys, used to fade a track out.</summary>
    public static readonly SkeletonClip EmptyClip = new("<empty>", 0, [], null);

    // Room for the tracks a character plays (its body and a face or prop over it) from the start, so its first
    // clips, in the middle of a shift, grow no list.
    private readonly List<TrackEntry?> _tracks = new(4);
    // A character's clip change at a fade raises an end, a start and the first keys' events of several tracks in one
    // drain: room for that from the start, so a first busy change allocates nothing mid-game.
    private readonly List<PendingCallback> _pending = new(64);
    private readonly List<SkeletonEvent> _eventScratch = new(8);
    // Entries that ended (or were dropped unstarted) wait here until the drain is over, then go back to the pool.
    private readonly List<TrackEntry> _retired = new(8);
    private readonly Stack<TrackEntry> _pool = new(8);
    private bool _draining;

    // A track holds at most its current entry, the one fading out and a queued one, plus the one being made; the pool
    // is given that many for every track.
    private const int PreparedEntries = 4;

    // Tracks whose entries are made with the state; a further track gets its share the first time it plays.
    private const int PreparedTracks = 2;

    public SkeletonAnimationState(SkeletonAnimationStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // Made with the state for two tracks (a walker's arms over its legs, a figure's face over its body), so that
        // even the first clip changes of a character allocate nothing mid-game.
        PrepareEntries();
        PrepareEntries();
    }

    private void PrepareEntries()
    {
        for (var i = 0; i < PreparedEntries; i++)
        {
            _pool.Push(new TrackEntry(0, EmptyClip, false) { Pooled = true });
        }
    }

    public SkeletonAnimationStateData Data { get; }
    /// <summary>Speed of every track, multiplied with each entry's own. 0 freezes the state.</summary>
    public float TimeScale { get; set; } = 1;
    /// <summary>Current entry per track index; a null place is an empty track.</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    /// <summary>Raised whenever a clip on any track completes a pass.</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Starts the named clip on the track now, dropping what was queued there.</summary>
    /// <exception cref="ArgumentException">The skeleton data has no clip of that name; the track is left
    /// as it was.</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, FindClip(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, SkeletonClip animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var current = EnsureTrack(trackIndex);
        if (current != null)
        {
            DropQueue(current);
        }

        var entry = NewEntry(trackIndex, animation, loop, current);
        SetCurrent(trackIndex, entry);
        Drain();
        return entry;
    }

    /// <summary>Queues the named clip after the last one on the track. A delay of 0 or less counts from the
    /// end of the previous clip (the end of its current loop when it loops), less the mix duration.</summary>
    /// <exception cref="ArgumentException">The skeleton data has no clip of that name.</exception>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, FindClip(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, SkeletonClip animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var last = EnsureTrack(trackIndex);
        while (last?.Next != null)
        {
            last = last.Next;
        }

        var entry = NewEntry(trackIndex, animation, loop, last);
        if (last == null)
        {
            entry.Delay = Math.Max(0, delay);
            SetCurrent(trackIndex, entry);
        }
        else
        {
            if (delay <= 0)
            {
                var duration = last.Duration;
                var passes = last.Loop && duration > 0 ? 1 + MathF.Floor(last.TrackTime / duration) : 1;
                delay = Math.Max(0, duration * passes - entry.MixDuration) + delay;
            }

            entry.Delay = Math.Max(0, delay);
            last.Next = entry;
        }

        Drain();
        return entry;
    }

    /// <summary>Fades the track out to the pose below it (the setup pose on track 0) over
    /// <paramref name="mixDuration"/> seconds; 0 stops the track's clip at once.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, EmptyClip, false);
        entry.MixDuration = Math.Max(0, mixDuration);
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null)
        {
            return;
        }

        DropQueue(current);
        _tracks[trackIndex] = null;
        if (current.MixingFrom != null)
        {
            Queue(CallbackKind.End, current.MixingFrom, null);
            current.MixingFrom = null;
        }

        Queue(CallbackKind.End, current, null);
        Drain();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales), raising
    /// completions and events passed on the way and starting queued clips whose delay has run out.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current != null)
            {
                UpdateTrack(i, current, delta);
            }
        }

        Drain();
    }

    /// <summary>Poses the skeleton with every track, lowest first. Bone world transforms are not updated.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        for (var i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null || current.Delay > 0)
            {
                continue;
            }

            // Track 0 is posed over the setup pose, upper tracks over what the tracks below left.
            var blend = i == 0 ? SkeletonMixBlend.Setup : SkeletonMixBlend.Current;
            current.Animation.Apply(skeleton, current.AnimationTime, false, 1, blend);
            var from = current.MixingFrom;
            if (from != null)
            {
                var a = current.MixDuration <= 0 ? 1 : Math.Clamp(current.MixTime / current.MixDuration, 0, 1);
                from.Animation.ApplyMixingOut(skeleton, from.AnimationTime, 1 - a, blend, current.Animation);
                current.MixAppliedFully = a >= 1;
            }
        }
    }

    private void UpdateTrack(int index, TrackEntry current, float delta)
    {
        var d = delta * current.TimeScale;
        if (current.Delay > 0)
        {
            current.Delay -= d;
            if (current.Delay > 0)
            {
                return;
            }

            d = -current.Delay;
            current.Delay = 0;
        }

        // The old entry goes only once a pose at full weight of the new one has been applied, so what
        // only the old clip keyed is back at the setup pose rather than stuck part way.
        var from = current.MixingFrom;
        if (from != null)
        {
            // A state nobody applies still lets the old entry go, one step after the fade ran out.
            if ((current.MixTime >= current.MixDuration && current.MixAppliedFully) || current.MixTime > current.MixDuration)
            {
                EndMix(current);
            }
            else
            {
                from.TrackTime += delta * from.TimeScale;
                current.MixTime += d;
            }
        }

        var last = current.TrackTime;
        current.TrackTime += d;
        QueuePasses(current, last, current.TrackTime);

        var next = current.Next;
        if (next != null)
        {
            var over = current.TrackTime - next.Delay;
            if (over >= 0)
            {
                current.Next = null;
                next.Delay = 0;
                next.TrackTime = over * next.TimeScale;
                SetCurrent(index, next);
                if (next.TrackTime > 0)
                {
                    QueuePasses(next, 0, next.TrackTime);
                }
            }
        }
        else if (current.IsEmptyAnimation && current.MixingFrom == null && current.TrackTime >= current.MixDuration)
        {
            _tracks[index] = null;
            Queue(CallbackKind.End, current, null);
        }
    }

    /// <summary>Queues the events and completions an entry passes going from track time
    /// <paramref name="from"/> to <paramref name="to"/>, pass by pass, so each key fires once per pass.</summary>
    private void QueuePasses(TrackEntry entry, float from, float to)
    {
        if (to <= from || entry.IsEmptyAnimation)
        {
            return;
        }

        var duration = entry.Duration;
        if (!entry.Loop || duration <= 0)
        {
            var passed = from < duration || (duration <= 0 && from <= 0);
            if (passed)
            {
                QueueEvents(entry, from, Math.Min(to, duration));
                if (to >= duration)
                {
                    Queue(CallbackKind.Complete, entry, null);
                }
            }

            return;
        }

        // A huge step over a short loop would queue thousands of passes; a few are plenty to be seen.
        var segmentStart = from;
        for (var guard = 0; segmentStart < to && guard < 64; guard++)
        {
            var pass = MathF.Floor(segmentStart / duration);
            var passEnd = (pass + 1) * duration;
            var segmentEnd = Math.Min(to, passEnd);
            QueueEvents(entry, segmentStart - pass * duration, segmentEnd - pass * duration);
            if (segmentEnd >= passEnd)
            {
                Queue(CallbackKind.Complete, entry, null);
            }

            segmentStart = segmentEnd;
        }
    }

    private void QueueEvents(TrackEntry entry, float localFrom, float localTo)
    {
        if (entry.Animation.Events.Count == 0)
        {
            return;
        }

        var fromTime = entry.Reverse ? entry.AnimationEnd - localFrom : entry.AnimationStart + localFrom;
        var toTime = entry.Reverse ? entry.AnimationEnd - localTo : entry.AnimationStart + localTo;
        _eventScratch.Clear();
        entry.Animation.CollectEvents(fromTime, toTime, localFrom == 0, _eventScratch);
        foreach (var e in _eventScratch)
        {
            Queue(CallbackKind.Event, entry, e);
        }
    }

    private SkeletonClip FindClip(string animationName) =>
        Data.SkeletonData.FindAnimation(animationName)
        ?? throw new ArgumentException($"Animation '{animationName}' not found in skeleton '{Data.SkeletonData.Name}'.", nameof(animationName));

    private TrackEntry? EnsureTrack(int trackIndex)
    {
        while (_tracks.Count <= trackIndex)
        {
            _tracks.Add(null);

            // Each track in use may hold its own entries at once: a track past the prepared ones gets its share the
            // first time it plays, rather than one entry at a time.
            if (_tracks.Count > PreparedTracks)
            {
                PrepareEntries();
            }
        }

        return _tracks[trackIndex];
    }

    private TrackEntry NewEntry(int trackIndex, SkeletonClip animation, bool loop, TrackEntry? last)
    {
        TrackEntry entry;
        if (_pool.TryPop(out var reused))
        {
            reused.Pooled = false;
            reused.Reset(trackIndex, animation, loop);
            entry = reused;
        }
        else
        {
            entry = new TrackEntry(trackIndex, animation, loop);
        }

        entry.MixDuration = last == null ? 0 : animation == EmptyClip ? 0 : Data.GetMix(last.Animation, animation);
        return entry;
    }

    private void SetCurrent(int index, TrackEntry entry)
    {
        var old = _tracks[index];
        _tracks[index] = entry;
        if (old != null)
        {
            // One fade at a time: an entry still fading out is dropped when a newer one arrives.
            if (old.MixingFrom != null)
            {
                Queue(CallbackKind.End, old.MixingFrom, null);
                old.MixingFrom = null;
            }

            // Even without a fade the old entry is kept for one pose, to put back what only it keyed.
            entry.MixingFrom = old;
        }

        Queue(CallbackKind.Start, entry, null);
    }

    private void EndMix(TrackEntry entry)
    {
        var from = entry.MixingFrom;
        if (from != null)
        {
            entry.MixingFrom = null;
            Queue(CallbackKind.End, from, null);
        }
    }

    private void DropQueue(TrackEntry entry)
    {
        // Queued entries never started, so they get no end callback either.
        for (var queued = entry.Next; queued != null; queued = queued.Next)
        {
            _retired.Add(queued);
        }

        entry.Next = null;
    }

    private void Queue(CallbackKind kind, TrackEntry entry, SkeletonEvent? e) => _pending.Add(new PendingCallback(kind, entry, e));

    private void Drain()
    {
        if (_draining)
        {
            return;
        }

        _draining = true;
        try
        {
            // Handlers may change the state and queue more callbacks; they are raised in the same drain.
            for (var i = 0; i < _pending.Count; i++)
            {
                var callback = _pending[i];
                switch (callback.Kind)
                {
                    case CallbackKind.Start:
                        callback.Entry.RaiseStart();
                        Start?.Invoke(callback.Entry);
                        break;
                    case CallbackKind.End:
                        callback.Entry.RaiseEnd();
                        End?.Invoke(callback.Entry);
                        _retired.Add(callback.Entry);
                        break;
                    case CallbackKind.Complete:
                        callback.Entry.RaiseComplete();
                        Complete?.Invoke(callback.Entry);
                        break;
                    default:
                        callback.Entry.RaiseEvent(callback.Event!);
                        Event?.Invoke(callback.Entry, callback.Event!);
                        break;
                }
            }
        }
        finally
        {
            _pending.Clear();
            _draining = false;
            Recycle();
        }
    }

    /// <summary>Returns the entries that left the state to the pool, now that no callback refers to them.</summary>
    private void Recycle()
    {
        for (var i = 0; i < _retired.Count; i++)
        {
            var entry = _retired[i];
            if (!entry.Pooled)
            {
                entry.Pooled = true;
                _pool.Push(entry);
            }
        }

        _retired.Clear();
    }

    private enum CallbackKind
    {
        Start,
        End,
        Complete,
        Event,
    }

    private readonly record struct PendingCallback(CallbackKind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
