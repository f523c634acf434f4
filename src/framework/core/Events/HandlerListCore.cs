namespace Corvanta;

/// <summary>
/// What <see cref="HandlerList"/> and <see cref="HandlerList{T}"/> share: the handlers, and the copies raises call.
/// Adding, removing and raising allocate nothing once the lists have grown.
/// </summary>
/// <remarks>
/// As with a delegate, whose raise calls the list it started with: a raise calls a copy of the handlers taken as it
/// starts, so a handler added meanwhile is first called by the next raise and one removed meanwhile is still called by
/// this one, while a raise started from inside a handler (and every later one) already sees the change. Removing takes
/// the last handler equal to the one given, and a null handler is ignored. Main thread only.
/// </remarks>
public abstract class HandlerListCore<TDelegate>
    where TDelegate : Delegate
{
    // The copies raises call, one per raise under way on the thread, kept empty for the next raises of any list.
    [ThreadStatic]
    private static Stack<List<TDelegate>>? _spareCopies;

    private readonly List<TDelegate> _handlers;

    /// <param name="capacity">Handlers there is room for before the list grows: a list made ahead of the listeners
    /// it expects then takes them without allocating.</param>
    private protected HandlerListCore(int capacity) => _handlers = new(capacity);

    /// <summary>How many handlers the next raise calls.</summary>
    public int Count => _handlers.Count;

    public void Add(TDelegate? handler)
    {
        if (handler is not null)
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(TDelegate? handler)
    {
        if (handler is not null && _handlers.LastIndexOf(handler) is var index and >= 0)
        {
            _handlers.RemoveAt(index);
        }
    }

    /// <summary>The handlers as a raise starts; each is called in order, then the copy goes back with <see cref="EndRaise"/>, in a finally.</summary>
    private protected List<TDelegate> BeginRaise()
    {
        var spare = _spareCopies ??= new Stack<List<TDelegate>>();
        var copy = spare.Count > 0 ? spare.Pop() : new List<TDelegate>(_handlers.Count);
        copy.AddRange(_handlers);
        return copy;
    }

    private protected static void EndRaise(List<TDelegate> copy)
    {
        copy.Clear();
        _spareCopies!.Push(copy);
    }
}
