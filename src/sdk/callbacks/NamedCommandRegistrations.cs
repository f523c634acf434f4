using Telvar.Commands;

namespace Telvar.Callbacks;

/// <summary>
/// Keeps the registry from growing over a long session: the game makes a new command by name for
/// each send and files repeating callbacks on it. Once such a command has had its final answer and
/// no wrapper made by name holds it any more, nothing can send it again, so its callbacks go.
/// Commands the game keeps (and may send again) keep their callbacks.
/// </summary>
sealed class NamedCommandRegistrations
{
    readonly object gate;
    readonly Dictionary<IntPtr, Named> byCommand = new();
    readonly List<IntPtr> answered = new();

    // Sweeping looks at every answered command; doing it only when that list has doubled keeps the
    // cost per answer constant while the game still holds many commands.
    int sweepAt = MinimumSweep;

    const int MinimumSweep = 16;

    public NamedCommandRegistrations(object gate) => this.gate = gate;

    public int Count
    {
        get
        {
            lock (gate) return byCommand.Count;
        }
    }

    public void Track(BaseCommand command)
    {
        lock (gate) byCommand[command.GetRef()] = new Named(new WeakReference<BaseCommand>(command));
    }

    public void Filed(IntPtr command, ulong id)
    {
        lock (gate)
        {
            if (byCommand.TryGetValue(command, out var named)) named.Ids.Add(id);
        }
    }

    /// <summary>
    /// Notes a final answer for the command; now and then drops the callbacks of every answered
    /// command that nobody holds any more.
    /// </summary>
    public void Answered(IntPtr command, RegistryState state)
    {
        lock (gate)
        {
            if (byCommand.TryGetValue(command, out var answeredNow) && !answeredNow.Answered)
            {
                answeredNow.Answered = true;
                answered.Add(command);
            }
            if (answered.Count < sweepAt) return;
            var kept = 0;
            for (var index = 0; index < answered.Count; index++)
            {
                var key = answered[index];
                var named = byCommand[key];
                if (named.Owner.TryGetTarget(out _))
                {
                    answered[kept++] = key;
                    continue;
                }
                foreach (var id in named.Ids)
                {
                    state.commandSuccessCallbacks.Remove(id);
                    state.commandFailCallbacks.Remove(id);
                }
                byCommand.Remove(key);
            }
            answered.RemoveRange(kept, answered.Count - kept);
            sweepAt = Math.Max(MinimumSweep, answered.Count * 2);
        }
    }

    sealed class Named(WeakReference<BaseCommand> owner)
    {
        public WeakReference<BaseCommand> Owner { get; } = owner;

        public List<ulong> Ids { get; } = new();

        public bool Answered { get; set; }
    }
}
