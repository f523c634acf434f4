namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The pool ids a visual derives from item ids (a prefix or a suffix added), made once per kind so that showing
/// an item again builds no new text.
/// </summary>
internal sealed class PooledIds
{
    private readonly Dictionary<string, string> _ids = new(StringComparer.Ordinal);
    private string _prefix = "";
    private string _suffix = "";

    public string Of(string prefix, string itemId, string suffix)
    {
        if (!string.Equals(prefix, _prefix, StringComparison.Ordinal) || !string.Equals(suffix, _suffix, StringComparison.Ordinal))
        {
            // The visual's configuration changed: the old ids no longer apply.
            _ids.Clear();
            _prefix = prefix;
            _suffix = suffix;
        }

        if (!_ids.TryGetValue(itemId, out var id))
        {
            id = prefix + itemId + suffix;
            _ids.Add(itemId, id);
        }

        return id;
    }
}
