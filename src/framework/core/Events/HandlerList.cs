namespace Corvanta;

/// <summary>
/// The handlers of an event that many short-lived listeners join and leave (every patient of a shift): unlike a
/// delegate, adding and removing allocate nothing once the list has grown to its crowd.
/// </summary>
/// <remarks>
/// Raising calls the handlers in the order they were added. As with a delegate, whose raise calls the list it started
/// with, a handler added while the list is raised is first called by the next raise, and one removed meanwhile is
/// still called by this one: changes made during a raise take effect once it is over. Removing takes the last handler
/// equal to the one given, and a null handler is ignored. A handler's exception ends the raise. Main thread only.
/// </remarks>
public sealed class HandlerList
{
    private readonly List<Action> _handlers = [];
    private readonly List<(Action Handler, bool Add)> _pending = [];
    private int _raising;

    /// <summary>How many handlers the next raise calls (changes still waiting for a raise to end are not counted).</summary>
    public int Count => _handlers.Count;

    public void Add(Action? handler)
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

    public void Remove(Action? handler)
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

    public void Raise()
    {
        var count = _handlers.Count;
        if (count == 0)
        {
            return;
        }

        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                _handlers[i]();
            }
        }
        finally
        {
            if (--_raising == 0 && _pending.Count > 0)
            {
                ApplyPending();
            }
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
