namespace Corvanta.Engine;

/// <summary>
/// The behaviours taking part in one frame phase, in registration order. Removal leaves a hole that
/// is compacted before the next walk, so removing or adding during a walk is safe and allocation-free.
/// An entry can rest in its place (<see cref="SetResting"/>): a walk passes it by its flag alone, without
/// touching the behaviour, and it takes its turn again at its old place once woken.
/// </summary>
internal sealed class PhaseList
{
    private readonly int _phase;
    private Behaviour?[] _items = new Behaviour?[64];
    private bool[] _resting = new bool[64];
    private int _count;
    private int _holes;
    private int _walking;

    public PhaseList(FramePhase phase) => _phase = (int)phase;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    /// <summary>Whether the entry at <paramref name="index"/> rests: the walk skips it.</summary>
    public bool IsResting(int index) => _resting[index];

    /// <summary>Starts loading the entry at <paramref name="index"/> ahead of its turn (<see cref="ColdPrefetch"/>); a resting entry is not touched.</summary>
    public void PrefetchEntry(int index)
    {
        if ((uint)index < (uint)_count && !_resting[index])
        {
            ColdPrefetch.Object(_items[index]);
        }
    }

    /// <summary>Starts loading the transform of the entry at <paramref name="index"/>, read by a walk that places what it meets.</summary>
    public void PrefetchTransform(int index)
    {
        if ((uint)index < (uint)_count && _items[index] is { } item)
        {
            ColdPrefetch.Object(item.AttachedTransform);
        }
    }

    public void Add(Behaviour behaviour)
    {
        if (behaviour.PhaseSlots[_phase] >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _resting, _items.Length);
        }

        behaviour.PhaseSlots[_phase] = _count;
        _resting[_count] = _phase switch
        {
            (int)FramePhase.Update => behaviour.UpdatesResting,
            (int)FramePhase.FixedUpdate => behaviour.FixedUpdatesResting,
            _ => false,
        };
        _items[_count++] = behaviour;
    }

    /// <summary>Rests or wakes a listed behaviour in its place; one not listed is left alone.</summary>
    public void SetResting(Behaviour behaviour, bool resting)
    {
        int slot = behaviour.PhaseSlots[_phase];
        if (slot >= 0)
        {
            _resting[slot] = resting;
        }
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = behaviour.PhaseSlots[_phase];
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _resting[slot] = false;
        behaviour.PhaseSlots[_phase] = -1;
        _holes++;
    }

    /// <summary>Starts a walk; returns how many entries it covers (later additions wait for the next walk).</summary>
    public int BeginWalk()
    {
        if (_walking == 0 && _holes > 0)
        {
            Compact();
        }

        _walking++;
        return _count;
    }

    public void EndWalk() => _walking--;

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            item.PhaseSlots[_phase] = write;
            _resting[write] = _resting[read];
            _items[write++] = item;
        }
        Array.Clear(_items, write, _count - write);
        Array.Clear(_resting, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
