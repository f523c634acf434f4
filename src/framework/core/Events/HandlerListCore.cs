namespace Corvanta;

/// <summary>
/// What <see cref="HandlerList"/> and <see cref="HandlerList{T}"/> share: the handlers, and the changes made while
/// they are raised, kept until the raise is over. Adding and removing allocate nothing once the lists have grown.
/// </summary>
/// <remarks>
/// As with a delegate, whose raise calls the list it started with, a handler added while the list is raised is first
/// called by the next raise, and one removed meanwhile is still called by this one. Removing takes the last handler
/// equal to the one given, and a null handler is ignored. Main thread only.
/// </remarks>
public abstract class HandlerListCore<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _handlers;
    private readonly List<(TDelegate Handler, bool Add)> _pending;
    private int _raising;

    /// <param name="capacity">Handlers (and changes during a raise) there is room for before a list grows: a list made
    /// ahead of the listeners it expects then takes them without allocating.</param>
    private protected HandlerListCore(int capacity)
    {
        _handlers = new(capacity);
        _pending = new(capacity);
    }

    /// <summary>How many handlers the next raise calls (changes still waiting for a raise to end are not counted).</summary>
    public int Count => _handlers.Count;

    public void Add(TDelegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        if (_raising > 0)
        {
            _pending.Add((handler, true));
            return;
        }

        _handlers.Add(handler);
    }

    public void Remove(TDelegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        if (_raising > 0)
        {
            _pending.Add((handler, false));
            return;
        }

        var index = _handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            _handlers.RemoveAt(index);
        }
    }

    /// <summary>Starts a raise: the handler at each index below the count returned is called, then <see cref="EndRaise"/>, in a finally.</summary>
    private protected int BeginRaise()
    {
        _raising++;
        return _handlers.Count;
    }

    private protected TDelegate HandlerAt(int index) => _handlers[index];

    private protected void EndRaise()
    {
        if (--_raising == 0 && _pending.Count > 0)
        {
            ApplyPending();
        }
    }

    private void ApplyPending()
    {
        foreach (var (handler, add) in _pending)
        {
            if (add)
            {
                _handlers.Add(handler);
            }
            else if (_handlers.LastIndexOf(handler) is var index and >= 0)
            {
                _handlers.RemoveAt(index);
            }
        }

        _pending.Clear();
    }
}
