using Telvar.Commands;

namespace Telvar.Callbacks;

/// <summary>
/// Keeps the registry from growing over a long session: the game makes a new command by name for
/// each send and files repeating callbacks on it. Once such a command has had its final answer and
/// no wrapper made by name holds it any more, nothing can send it again, so its callbacks go.
/// Commands the game keeps (and may send again) keep their callbacks.
/// </summary>
internal sealed class NamedCommandRegistrations
{
    private readonly object _gate;
    private readonly Dictionary<IntPtr, Named> _byCommand = new();
    private readonly List<IntPtr> _answered = new();

    // Sweeping looks at every answered command; doing it only when that list has doubled keeps the
    // cost per answer constant while the game still holds many commands.
    private int _sweepAt = MinimumSweep;

    private const int MinimumSweep = 16;

    public NamedCommandRegistrations(object gate) => this._gate = gate;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _byCommand.Count;
            }
        }
    }

    public void Track(BaseCommand command)
    {
        lock (_gate)
        {
            _byCommand[command.GetRef()] = new Named(new WeakReference<BaseCommand>(command));
        }
    }

    public void Filed(IntPtr command, ulong id)
    {
        lock (_gate)
        {
            if (_byCommand.TryGetValue(command, out var named))
            {
                named.Ids.Add(id);
            }
        }
    }

    /// <summary>
    /// Notes a final answer for the command; now and then drops the callbacks of every answered
    /// command that nobody holds any more.
    /// </summary>
    public void Answered(IntPtr command, RegistryState state)
    {
        lock (_gate)
        {
            if (_byCommand.TryGetValue(command, out var answeredNow) && !answeredNow.Answered)
            {
                answeredNow.Answered = true;
                _answered.Add(command);
            }
            if (_answered.Count < _sweepAt)
            {
                return;
            }

            var kept = 0;
            for (var index = 0; index < _answered.Count; index++)
            {
                var key = _answered[index];
                var named = _byCommand[key];
                if (named.Owner.TryGetTarget(out _))
                {
                    _answered[kept++] = key;
                    continue;
                }
                foreach (var id in named.Ids)
                {
                    state.commandSuccessCallbacks.Remove(id);
                    state.commandFailCallbacks.Remove(id);
                }
                _byCommand.Remove(key);
            }
            _answered.RemoveRange(kept, _answered.Count - kept);
            _sweepAt = Math.Max(MinimumSweep, _answered.Count * 2);
        }
    }

    private sealed class Named(WeakReference<BaseCommand> owner)
    {
        public WeakReference<BaseCommand> Owner { get; } = owner;

        public List<ulong> Ids { get; } = new();

        public bool Answered { get; set; }
    }
}
