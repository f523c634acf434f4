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

    /// <summary>Notes a final answer for the command, then drops the callbacks of every answered command nobody holds.</summary>
    public void Answered(IntPtr command, RegistryState state)
    {
        lock (gate)
        {
            if (byCommand.TryGetValue(command, out var named) && !named.Answered)
            {
                named.Answered = true;
                answered.Add(command);
            }
            for (var index = answered.Count - 1; index >= 0; index--)
            {
                var key = answered[index];
                if (byCommand[key].Owner.TryGetTarget(out _)) continue;
                foreach (var id in byCommand[key].Ids)
                {
                    state.commandSuccessCallbacks.Remove(id);
                    state.commandFailCallbacks.Remove(id);
                }
                byCommand.Remove(key);
                answered.RemoveAt(index);
            }
        }
    }

    sealed class Named(WeakReference<BaseCommand> owner)
    {
        public WeakReference<BaseCommand> Owner { get; } = owner;

        public List<ulong> Ids { get; } = new();

        public bool Answered { get; set; }
    }
}
