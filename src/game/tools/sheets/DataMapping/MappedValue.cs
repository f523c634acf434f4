namespace Corvanta.Larkmoor.Sheets.DataMapping;

/// <summary>One plain value of a mapped record.</summary>
public sealed class MappedValue<T> : IMapped
{
    public T? Value { get; set; }

    public bool HasMultipleCopies => false;
}

/// <summary>A node of a mapped record's tree: its value, its parent, its first child and its next sibling.</summary>
public class MapNode : DisposableObject
{
#pragma warning disable CA1051 // The tree's links are plain fields, walked and relinked by the parser.
    public IMapped? value;
#pragma warning restore CA1051

    public MapNode(IMapped? value, MapNode? parent)
    {
        this.value = value;
        ParentNode = parent;
    }

    public MapNode? ParentNode { get; set; }

    public MapNode? ChildNode { get; set; }

    public MapNode? NextNode { get; set; }

    public bool Visited { get; set; }

    public bool IsRoot { get; set; }
}

/// <summary>Where a mapped record's sheet starts.</summary>
public sealed class MappedSheet
{
    public MappedSheet(SheetData data) => _ = data;

    public MappedSheet(IMapped mapped) => _ = mapped;

    public string? SheetName { get; set; }

#pragma warning disable CA1051 // As on MapNode.
    public int startingColumn;

    public int startingRow;
#pragma warning restore CA1051
}
