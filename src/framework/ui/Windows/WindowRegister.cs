using System.Collections;
using System.Text;

namespace Corvanta.UI;

/// <summary>The windows that exist in the loaded scenes, by id (ordinal).</summary>
/// <remarks>
/// Enumeration walks the map itself, so a window must not be added or removed during a walk; the manager's
/// bulk operations walk a copy (<see cref="CopyTo"/>) because the windows they touch raise bus events whose
/// handlers may open, close or even create windows. Nested walks are independent.
/// </remarks>
public class WindowRegister : IWindowRegister, IEnumerable<IWindow>
{
    private readonly Dictionary<string, IWindow> _register = new(StringComparer.Ordinal);

    public int Count => _register.Count;

    /// <exception cref="ArgumentException">A window with the same id is already filed.</exception>
    public void Add(IWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _register.Add(window.ID, window);
    }

    /// <summary>Removes the entry under the window's id, if that entry is this window.</summary>
    /// <remarks>A window whose id clashed with an older one was never filed; it must not take the older one out.</remarks>
    public void Remove(IWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (window.ID is not null && _register.TryGetValue(window.ID, out var filed) && ReferenceEquals(filed, window))
        {
            _register.Remove(window.ID);
        }
    }

    /// <summary>
    /// The window of the data's id, built if its template left that to its first opening, so that whoever asks for it
    /// finds what it holds (<see cref="TryGet"/> leaves it as it is).
    /// </summary>
    /// <exception cref="NoSuchWindowException">No window carries the data's id.</exception>
    public IWindow Get(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        if (!TryGet(windowData.ID, out var window))
        {
            throw new NoSuchWindowException("'" + windowData.ID + "'");
        }

        (window as Window)?.EnsureBuilt();
        return window;
    }

    public bool TryGet(string? id, out IWindow window)
    {
        if (id is not null && _register.TryGetValue(id, out var found))
        {
            window = found;
            return true;
        }

        window = null!;
        return false;
    }

    public bool Contains(IWindow window) => window.ID is not null && _register.TryGetValue(window.ID, out var filed) && ReferenceEquals(filed, window);

    /// <summary>Fills the list with the filed windows, in the map's order.</summary>
    public void CopyTo(List<IWindow> windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        windows.AddRange(_register.Values);
    }

    public Dictionary<string, IWindow>.ValueCollection.Enumerator GetEnumerator() => _register.Values.GetEnumerator();

    IEnumerator<IWindow> IEnumerable<IWindow>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The filed ids, each followed by one blank.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var id in _register.Keys)
        {
            text.Append(id).Append(' ');
        }

        return text.ToString();
    }
}
