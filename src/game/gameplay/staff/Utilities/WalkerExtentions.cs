using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Sending the clinic's characters about: to a vertex with the facing they arrive with, and a one-shot arrival handler.</summary>
public static class WalkerExtentions
{
    /// <summary>Walks to the vertex and keeps the facing it arrives with.</summary>
    public static void SetDestination(this IWalker<WalkerDirection> walker, PathingVertex? vertex)
    {
        ArgumentNullException.ThrowIfNull(walker);
        walker.SetDestination(vertex, WalkerDirection.Default);
    }

    /// <summary>
    /// Calls <paramref name="reached"/> once, when the walker next reaches its destination; when the
    /// destination changes first, calls <paramref name="changed"/> instead. Either way both handlers go.
    /// </summary>
    public static void RunOnDestinationReached(this IWalker<WalkerDirection> walker, Action reached, Action? changed = null)
    {
        ArgumentNullException.ThrowIfNull(walker);
        ArgumentNullException.ThrowIfNull(reached);
        new ArrivalOnce(walker, reached, changed).Subscribe();
    }

    private sealed class ArrivalOnce
    {
        private readonly IWalker<WalkerDirection> _walker;
        private readonly Action _reached;
        private readonly Action? _changed;

        public ArrivalOnce(IWalker<WalkerDirection> walker, Action reached, Action? changed)
        {
            _walker = walker;
            _reached = reached;
            _changed = changed;
        }

        public void Subscribe()
        {
            _walker.OnDestinationReached += OnReached;
            _walker.OnDestinationChanged += OnChanged;
        }

        private void Unsubscribe()
        {
            _walker.OnDestinationReached -= OnReached;
            _walker.OnDestinationChanged -= OnChanged;
        }

        private void OnReached(Destination<WalkerDirection> destination)
        {
            Unsubscribe();
            _reached();
        }

        private void OnChanged()
        {
            Unsubscribe();
            _changed?.Invoke();
        }
    }
}
