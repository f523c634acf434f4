/*
 * Maps layer names to ids, where an id is the name's index in one shared list, guarded by a lock.
 */
namespace Corvanta.Engine;

/// <summary>Named draw layers, back to front. Unknown names are added after the known ones.</summary>
public static class SortingLayers
{
    private static readonly object _gate = new();
    /// <summary>
    /// Names are only appended, so an id once handed out keeps its meaning; "Default" is 1.
    /// </summary>
    private static readonly List<string> _names = new() { "Background", "Default", "Characters", "Foreground", "UI", "Overlay" };

    public static int Default => IdOf("Default");

    public static int IdOf(string name)
    {
        lock (_gate)
        {
            int index = _names.IndexOf(name);
            if (index >= 0)
            {
                return index;
            }

            _names.Add(name);
            return _names.Count - 1;
        }
    }

    public static string NameOf(int id)
    {
        lock (_gate)
        {
            // Ids outside the list read as "Default" instead of throwing.
            return id >= 0 && id < _names.Count ? _names[id] : "Default";
        }
    }
}
