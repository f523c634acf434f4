namespace Corvanta;

/// <summary>
/// The handlers of an event that many short-lived listeners join and leave (every patient of a shift): unlike a
/// delegate, adding and removing allocate nothing once the list has grown to its crowd.
/// </summary>
/// <remarks>
/// Raising calls the handlers in the order they were added, those there were as it started
/// (<see cref="HandlerListCore{TDelegate}"/>). A handler's exception ends the raise. Main thread only.
/// </remarks>
public sealed class HandlerList(int capacity = 0) : HandlerListCore<Action>(capacity)
{
    public void Raise()
    {
        if (Count == 0)
        {
            return;
        }

        var copy = BeginRaise();
        try
        {
            for (var i = 0; i < copy.Count; i++)
            {
                copy[i]();
            }
        }
        finally
        {
            EndRaise(copy);
        }
    }
}
