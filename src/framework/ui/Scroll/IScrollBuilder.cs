namespace Corvanta.UI;

/// <summary>Builds a scrolling list out of item objects.</summary>
public interface IScrollBuilder
{
    /// <summary>Empties the item list; the item objects are left alone (the caller destroys them).</summary>
    public void ClearItems();

    /// <summary>
    /// Appends the items in array order, each with the next index and placed under the list's content,
    /// then arranges all items along the list's axis. An absent array adds nothing.
    /// </summary>
    public void AddItems(IScrollItem[]? items);
}
