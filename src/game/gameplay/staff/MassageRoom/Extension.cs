namespace Corvanta.Larkmoor.Gameplay.MassageRoom;

/// <summary>Small helpers of the massage room's code.</summary>
public static class Extension
{
    /// <summary>Runs <paramref name="action"/> on each element, in order.</summary>
    public static void ForEach<T>(this IEnumerable<T> collection, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in collection)
        {
            action(item);
        }
    }
}
