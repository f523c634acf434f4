namespace Corvanta;

/// <summary>
/// <see cref="HandlerList"/> for handlers that take an argument: an event with a parameter that many short-lived
/// listeners join and leave, adding and removing allocating nothing once the list has grown.
/// </summary>
public sealed class HandlerList<T>(int capacity = 0) : HandlerListCore<Action<T>>(capacity)
{
    public void Raise(T argument)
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
                copy[i](argument);
            }
        }
        finally
        {
            EndRaise(copy);
        }
    }
}
