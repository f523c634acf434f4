using Telvar.Commands;

namespace Telvar.Callbacks;

/// <summary>
/// Keeps the registry from growing over a long session: the game makes a new command by name for
/// each send and files repeating callbacks on it. Once such a command has had its final answer and
/// no wrapper made by name holds it any more, nothing can send it again, so its callbacks go.
/// Commands the game keeps (and may send again) keep their callbacks.
/// </summary>
/// <remarks>
/// The library reuses the handles of commands it has freed, so a handle names only its latest
/// command: an earlier one under the same handle is finished with and waits for its sweep like an
/// answered one.
/// </remarks>
internal sealed class NamedCommandRegistrations
{
    private readonly object _gate;
    private readonly Dictionary<IntPtr, Named> _byCommand = new();
    private readonly List<Named> _answered = new();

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
            var handle = command.GetRef();
            if (_byCommand.TryGetValue(handle, out var earlier))
            {
                MarkAnswered(earlier);
            }

            _byCommand[handle] = new Named(handle, new WeakReference<BaseCommand>(command));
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
            if (_byCommand.TryGetValue(command, out var answeredNow))
            {
                MarkAnswered(answeredNow);
            }
            if (_answered.Count < _sweepAt)
            {
                return;
            }

            var kept = 0;
            for (var index = 0; index < _answered.Count; index++)
            {
                var named = _answered[index];
                if (named.Owner.TryGetTarget(out _))
                {
                    _answered[kept++] = named;
                    continue;
                }
                foreach (var id in named.Ids)
                {
                    state.commandSuccessCallbacks.Remove(id);
                    state.commandFailCallbacks.Remove(id);
                }

                // The handle may already name a newer command, which keeps its entry.
                if (_byCommand.TryGetValue(named.Handle, out var current) && ReferenceEquals(current, named))
                {
                    _byCommand.Remove(named.Handle);
                }
            }
            _answered.RemoveRange(kept, _answered.Count - kept);
            _sweepAt = Math.Max(MinimumSweep, _answered.Count * 2);
        }
    }

    // Called under the gate; each command joins the answered list once.
    private void MarkAnswered(Named named)
    {
        if (named.Answered)
        {
            return;
        }

        named.Answered = true;
        _answered.Add(named);
    }

    private sealed class Named(IntPtr handle, WeakReference<BaseCommand> owner)
    {
        public IntPtr Handle { get; } = handle;

        public WeakReference<BaseCommand> Owner { get; } = owner;

        public List<ulong> Ids { get; } = new();

        public bool Answered { get; set; }
    }
}
