namespace Corvanta.Platform.CloudServices;

/// <summary>An item inside the library: its kind and its latest published state.</summary>
internal sealed class StoredItem(ItemKind kind, EmulatedItem item)
{
    // The root text made for one published item: every reader of an offer (its type, its log line) asks for it, and a
    // republished item brings its own. Kept here, out of the item, whose value equality and copies must not see it.
    private sealed record RootText(EmulatedItem Of, string Text);

    private volatile RootText? _root;

    public ItemKind Kind { get; } = kind;

    public EmulatedItem Item { get; set; } = item;

    /// <summary>The item's root data as <see cref="EmulatedItem.RootJson"/> makes it, made once for each item published.</summary>
    public string RootJson()
    {
        var item = Item;
        if (_root is { } root && ReferenceEquals(root.Of, item))
        {
            return root.Text;
        }

        var text = item.RootJson();
        _root = new RootText(item, text);
        return text;
    }
}
