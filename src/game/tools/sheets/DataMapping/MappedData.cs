using System.Collections;
using System.Reflection;

namespace Corvanta.Larkmoor.Sheets.DataMapping;

/// <summary>
/// The container between a record and its cells: a record to write (Serialize) or fetched sheets to read back
/// (Deserialize), and the node tree of the record's mapped fields. No record of the game is mapped yet: registering
/// a field maps nothing, so the tree never grows past its root and every import goes through the parsers.
/// </summary>
public class MappedData<T> : DisposableObject, IEnumerable<IMapped>
    where T : class
{
#pragma warning disable CA1051 // As on MapNode.
    public Mode mode;
    public T? dataObject;
    public SpreadsheetsData? dataTables;
    public Queue<MapNode>? stack;
    public string? currentSpreadshhetID;
#pragma warning restore CA1051

    public MappedData(T record)
    {
        dataObject = record;
        mode = Mode.Serialize;
    }

    public MappedData(SpreadsheetsData data)
    {
        dataTables = data;
        mode = Mode.Deserialize;
    }

    public enum Mode
    {
        Serialize = 0,
        Deserialize = 1,
    }

    /// <summary>A container reading the fetched sheets back; none (and disposed) when its tree could not be built.</summary>
    public static MappedData<T>? FromData(SpreadsheetsData data)
    {
        var mapped = new MappedData<T>(data);
        if (mapped.Init())
        {
            return mapped;
        }

        mapped.Dispose();
        return null;
    }

    /// <summary>A new tree of one root node over the record, then its mapped fields.</summary>
    public bool Init()
    {
        stack = new Queue<MapNode>();
        stack.Enqueue(new MapNode(dataObject as IMapped, null));
        return GenerateNodesFromClass(typeof(T));
    }

    public bool GenerateNodesFromClass(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                RegisterAttribute(field, field.GetCustomAttribute<MappedAttribute>(inherit: true), field.GetCustomAttribute<ListMappingAttribute>());
            }

            return true;
        }
        catch (Exception e) when (e is AmbiguousMatchException or TypeLoadException or CustomAttributeFormatException)
        {
            LMLogger.LogError(LMLogCathegory.Errors, "Failed on " + type.Name);
            LMLogger.LogException(LMLogCathegory.Errors, e, null);
            return false;
        }
    }

    /// <summary>What a mapped field should become is not settled yet, so it becomes nothing.</summary>
    public bool RegisterAttribute(FieldInfo field, MappedAttribute? mapping, ListMappingAttribute? list)
    {
        _ = field;
        _ = mapping;
        _ = list;
        return false;
    }

    public IEnumerator<IMapped> GetEnumerator() => new Parser(stack is { Count: > 0 } ? stack.Peek() : null);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One cell of the tree's layout.</summary>
    public class Cell : DisposableObject
    {
#pragma warning disable CA1051 // As on MapNode.
        public IMapped? owner;
        public string? textValue;
#pragma warning restore CA1051

        public Cell()
        {
        }

        public Cell(string text) => textValue = text;

        public Cell? Previous { get; set; }

        public Cell? Next { get; set; }

        public object? Value => textValue;
    }

    /// <summary>A row of cells and the first free column after them.</summary>
    public class CellRow
    {
        public List<Cell> Cells { get; } = [];

        public int FreeAfter { get; set; }
    }
}

/// <summary>A depth-first walk over a node tree, leaving each node behind as it goes.</summary>
public sealed class Parser : DisposableObject, IEnumerator<IMapped>
{
#pragma warning disable CA1051 // As on MapNode.
    public List<MapNode> stack = [];
    public MapNode? current;
#pragma warning restore CA1051

    public Parser(MapNode? root) => current = root;

    public IMapped Current => current?.value!;

    object IEnumerator.Current => Current;

    public static bool IsAvailable(MapNode? node) => node is { Visited: false };

    public bool MoveNext()
    {
        if (current is null)
        {
            return false;
        }

        if (IsAvailable(current.ChildNode))
        {
            stack.Add(current);
            current = current.ChildNode;
            return true;
        }

        var next = IsAvailable(current.NextNode) ? current.NextNode : current.IsRoot ? null : current.ParentNode;
        current.Dispose();
        current = next;
        return current is not null;
    }

    public void Reset() => throw new NotSupportedException("A mapping walk leaves its nodes behind and cannot start over");
}
