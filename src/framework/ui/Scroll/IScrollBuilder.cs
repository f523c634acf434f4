namespace Corvanta.UI;

/// <summary>Builds a scrolling list out of item objects.</summary>
public interface IScrollBuilder
{
    /// <summary>Empties the item list; the item objects are left alone (the caller destroys them).</summary>
    public void ClearItems();

    /// <summary>Adds one item to the end of the list.</summary>
    public void AddItem(IScrollItem? item);

    /// <summary>Adds the items in array order, then arranges the list. An absent array adds nothing.</summary>
    public void AddItems(IScrollItem?[]? items);

    /// <summary>Lays the items out and sets the scroll area's content length.</summary>
    public void ArrangeItems();
}
