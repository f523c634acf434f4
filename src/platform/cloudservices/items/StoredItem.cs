namespace Corvanta.Platform.CloudServices;

/// <summary>An item inside the library: its kind and its latest published state.</summary>
internal sealed class StoredItem(ItemKind kind, EmulatedItem item)
{
    public ItemKind Kind { get; } = kind;

    public EmulatedItem Item { get; set; } = item;
}
