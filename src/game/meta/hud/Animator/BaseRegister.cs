using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A scene's items of one kind filed by id; the first item filed under an id keeps it.</summary>
public class BaseRegister<T> : Behaviour
    where T : class, IIdentifiable
{
    protected Dictionary<string, T> register = new(StringComparer.Ordinal);

    public int Count => register.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        register.TryAdd(item.ID ?? string.Empty, item);
    }

    /// <summary>Removes whatever is filed under the item's id, even another item of that id.</summary>
    public void Remove(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        register.Remove(item.ID ?? string.Empty);
    }

    public T? Get(string? id) => id is not null && register.TryGetValue(id, out var item) ? item : null;

    public bool Holds(T item) => Get(item?.ID) is { } filed && ReferenceEquals(filed, item);
}
