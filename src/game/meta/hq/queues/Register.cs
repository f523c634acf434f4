using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A scene set of items of one type with one shared walk: asking for a walker restarts the walk and hands
/// back the register itself, so going over the items allocates nothing.
/// </summary>
/// <remarks>Only one walk runs per register; a second walker restarts the first. Main thread only.</remarks>
public class Register<T> : Behaviour, IEnumerable<T>, IEnumerator<T>
{
    protected HashSet<T> register = new();

    protected HashSet<T>.Enumerator enumerator;
    private bool _hasEnumerator;

    public int Count => register.Count;

    public T Current => enumerator.Current;

    object? IEnumerator.Current => Current;

    public void Add(T item) => register.Add(item);

    public void Remove(T item) => register.Remove(item);

    public bool Contains(T item) => register.Contains(item);

    public IEnumerator<T> GetEnumerator()
    {
        enumerator = register.GetEnumerator();
        _hasEnumerator = true;
        return this;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool MoveNext()
    {
        if (!_hasEnumerator)
        {
            Reset();
        }

        return enumerator.MoveNext();
    }

    public void Reset()
    {
        enumerator = register.GetEnumerator();
        _hasEnumerator = true;
    }

    /// <summary>The walk belongs to the register, not to the walker: letting go of it keeps it.</summary>
    public void Dispose()
    {
    }

    protected override void Start() => register = new HashSet<T>();
}
